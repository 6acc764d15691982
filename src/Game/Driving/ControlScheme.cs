using Game.Level;

namespace Game.Driving;

/// <summary>
/// Joins the player's stored control choice ("Controll", written by the control selection) to the
/// driving input, which reads its panels from "ControlType" and its mode from the scene.
/// Choices: 0 keys and pad (the desktop default, also for an absent key), 1 on-screen steering
/// wheel, 2 on-screen arrow buttons, 3 tilt.
/// </summary>
public static class ControlScheme
{
    public const string ChoiceKey = "Controll";
    public const string ControlTypeKey = "ControlType";

    public const int KeysChoice = 0, WheelChoice = 1, ArrowsChoice = 2, TiltChoice = 3;

    /// <summary>"ControlType" values the driving input knows; any other leaves the panels alone.</summary>
    public const int WheelPanel = 0, ArrowPanel = 1, NoPanel = 2, TiltOnly = 3;

    /// <summary>The input mode a stored choice stands for.</summary>
    public static InputType ModeOf(int choice) => choice is WheelChoice or ArrowsChoice or TiltChoice ? InputType.Mobile : InputType.Keyboard;

    /// <summary>The "ControlType" value a stored choice stands for.</summary>
    public static int PanelOf(int choice) => choice switch
    {
        WheelChoice => WheelPanel,
        ArrowsChoice => ArrowPanel,
        TiltChoice => TiltOnly,
        _ => NoPanel,
    };
}

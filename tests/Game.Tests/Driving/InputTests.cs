/*
 * Checks the path from keys, pad triggers, tilt, on-screen pedals and the drawn steering wheel to
 * the truck's throttle, steer and hand brake. Most tests build the same small scene through Host,
 * script a device on the host's input, step frames and read the drive component or the wheel.
 * Scripted keys and axes stay as set until changed, so a test can hold one while doing something
 * else. Two frames are usually run first, so that components have started before input arrives.
 */
using Game.Driving;
using Game.Level;

namespace Game.Tests.Driving;

public class InputTests
{
    /// <summary>
    /// Builds the floating truck, an InputSystem in the given mode and the interface objects it
    /// refers to. Both panels start active, which is why an unknown ControlType later shows the two
    /// of them.
    /// </summary>
    private static void Scene(Scene s, InputType mode)
    {
        TruckRig.Floating(s);
        var go = new GameObject("Controller");
        var input = go.AddComponent<InputSystem>();
        input.controllType = mode;
        input.sWheel = new GameObject("sWheel");
        input.arrowKeys = new GameObject("arrowKeys");
        var canvas = UIFactory.Canvas("Hud");
        var image = UIFactory.Picture(canvas.transform, "Wheel", null);
        image.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(100, 100), new Vector2(200, 200));
        var wheel = canvas.gameObject.AddComponent<SteeringWheel>();
        wheel.UI_Element = image;
        input.steeringWheel = wheel;
        input.reverseImage = UIFactory.Picture(canvas.transform, "Reverse", null);
        input.reverseOnSprite = HudSprites.reverseOn;
        input.reverseOffSprite = HudSprites.reverseOff;
    }

    /// <summary>
    /// A null controlType writes nothing, so the key is absent from the store, which is a different
    /// case from a stored 0.
    /// </summary>
    private static DrivingHost Host(InputType mode, int? controlType = null) =>
        new(s => Scene(s, mode), prefs: controlType is { } t ? () => Prefs.SetInt("ControlType", t) : null);

    private static InputSystem Input(DrivingHost h) => h.Do(() => Component.FindObjectOfType<InputSystem>()!);

    [Fact]
    public void Gas_pedal_drives_in_the_chosen_direction()
    {
        using var h = Host(InputType.Mobile);
        var input = Input(h);
        var drive = TruckRig.Drive(h);
        h.Frames(2);
        // The pedal itself has no sign; the reverse toggle decides whether pressing it means 1 or
        // -1.
        h.Do(() => { input.ToggleReversing(); input.Throttle(); });
        h.Frames(1);
        Assert.Equal(-1f, h.Do(() => drive.throttleInput));
        Assert.Same(HudSprites.reverseOn, h.Do(() => input.reverseImage!.sprite));
        h.Do(() => { input.ToggleReversing(); input.Throttle(); });
        h.Frames(1);
        Assert.Equal(1f, h.Do(() => drive.throttleInput));
        h.Do(input.ThrottleRelease);
        h.Frames(1);
        Assert.Equal(0f, h.Do(() => drive.throttleInput));
    }

    [Fact]
    public void Keys_give_on_off_throttle_reverse_toggle_and_hand_brake()
    {
        using var h = Host(InputType.Keyboard);
        var input = Input(h);
        var drive = TruckRig.Drive(h);
        h.Frames(2);
        h.Do(() => h.host.input.ScriptKey(KeyCode.W, true));
        h.Frames(2);
        Assert.Equal((1f, false), h.Do(() => (drive.throttleInput, drive.handBrake)));
        // W is still held, so one tap of R has to flip the running throttle from 1 to -1 without a
        // new press.
        h.Do(() => h.host.input.ScriptTap(KeyCode.R));
        h.Frames(2);
        Assert.Equal(-1f, h.Do(() => drive.throttleInput));
        Assert.Same(HudSprites.reverseOn, h.Do(() => input.reverseImage!.sprite));
        // With W up, S gives the hand brake and no throttle, so the truck is held and not driven
        // backwards.
        h.Do(() => { h.host.input.ScriptKey(KeyCode.W, false); h.host.input.ScriptKey(KeyCode.S, true); });
        h.Frames(3);
        Assert.Equal((0f, true), h.Do(() => (drive.throttleInput, drive.handBrake)));
    }

    [Theory]
    [InlineData(null, true, false, true, false)]   // absent: the on-screen wheel steers
    [InlineData(0, true, false, true, false)]
    [InlineData(1, false, true, false, false)]     // arrow buttons
    [InlineData(3, false, false, false, true)]     // tilt only
    [InlineData(7, true, true, false, false)]      // unknown: panels left as the scene has them
    public void ControlType_picks_the_panels(int? stored, bool wheelShown, bool arrowsShown, bool wheelSteers, bool tilt)
    {
        using var h = Host(InputType.Mobile, stored);
        var input = Input(h);
        h.Frames(2);
        Assert.Equal((wheelShown, arrowsShown, wheelSteers, tilt),
            h.Do(() => (input.sWheel!.activeSelf, input.arrowKeys!.activeSelf, input.sWheelControl, input.accelInput)));
    }

    /// <summary>
    /// Steer is ten times the pull, limited to the range -1 to 1: 0.05 gives 0.5, and -0.3 would
    /// give -3 but stops at -1.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.5f)]
    [InlineData(-0.3f, -1f)]
    public void Tilt_steers_ten_times_the_smoothed_sideways_pull(float pull, float steer)
    {
        using var h = Host(InputType.Mobile, 3);
        var drive = TruckRig.Drive(h);
        h.Do(() => h.host.input.ScriptTilt(new Vector3(pull, 0f, -1f)));
        // The pull is smoothed over time, so five seconds let it settle to within two decimals.
        h.Seconds(5f);
        Assert.Equal(steer, h.Do(() => drive.steerInput), 2);
    }

    [Theory]
    [InlineData(InputType.Keyboard, 2)]
    [InlineData(InputType.Mobile, 0)]
    [InlineData(InputType.Mobile, 1)]
    [InlineData(InputType.Mobile, 3)]
    public void Keys_drive_whatever_the_on_screen_scheme_and_the_gas_stops_with_its_key(InputType mode, int controlType)
    {
        using var h = Host(mode, controlType);
        var drive = TruckRig.Drive(h);
        h.Frames(2);
        h.Do(() => { h.host.input.ScriptKey(KeyCode.W, true); h.host.input.ScriptKey(KeyCode.D, true); });
        // About half a second of frames. Throttle jumps straight to 1, while steer builds up
        // gradually and is still on its way.
        h.Frames(31);
        Assert.Equal(1f, h.Do(() => drive.throttleInput));
        // half a second of the key is less than half the lock
        Assert.InRange(h.Do(() => drive.steerInput), 0.3f, 0.45f);
        h.Do(() => h.host.input.ScriptKey(KeyCode.W, false));
        // One frame is enough: the throttle drops at once when the key is released and does not
        // fade.
        h.Frames(1);
        Assert.Equal(0f, h.Do(() => drive.throttleInput));
    }

    /// <summary>
    /// The stored Controll choice is turned into a mode and a ControlType: absent gives the
    /// keyboard and 2, while 1, 2 and 3 give mobile with 0, 1 and 3. It needs the complete rig from
    /// DrivingRig.Build, because the small scene sets the mode by hand.
    /// </summary>
    [Theory]
    [InlineData(null, InputType.Keyboard, 2, false)]
    [InlineData(1, InputType.Mobile, 0, true)]
    [InlineData(2, InputType.Mobile, 1, true)]
    [InlineData(3, InputType.Mobile, 3, true)]
    public void Stored_choice_reaches_the_input(int? choice, InputType mode, int controlType, bool controlsShown)
    {
        using var h = new DrivingHost(_ => DrivingRig.Build(), prefs: choice is { } c ? () => Prefs.SetInt("Controll", c) : null);
        h.Frames(2);
        var rig = h.Do(() => Component.FindObjectOfType<InputSystem>()!);
        Assert.Equal(mode, h.Do(() => rig.controllType));
        Assert.Equal(controlType, h.Do(() => Prefs.GetInt("ControlType")));
        Assert.Equal(controlsShown, h.Do(() => GameObject.Find(DrivingHud.MobileControlsName) != null));
    }

    /// <summary>
    /// Expected motor is the signed pedal. Gas follows the chosen direction; the brake pushes
    /// against the motion, so 0.5 gives -0.5 at 10 mph and 0.5 at -10 mph. In the last case the
    /// brake wins over 0.9 of gas. At rest there is no motion to oppose, so the brake becomes the
    /// hand brake with no motor.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0.6f, 0f, 0.6f, false)]
    [InlineData(true, 0f, 0.6f, 0f, -0.6f, false)]
    [InlineData(false, 0f, 0f, 0.5f, 0f, true)]      // brake trigger at rest holds the truck
    [InlineData(false, 10f, 0f, 0.5f, -0.5f, false)] // rolling forwards it brakes in proportion
    [InlineData(true, -10f, 0.9f, 0.5f, 0.5f, false)]
    public void Pad_triggers_are_analog_pedals(bool reverseMode, float mph, float gas, float brake, float motor, bool hand)
    {
        using var h = Host(InputType.Keyboard);
        var input = Input(h);
        var drive = TruckRig.Drive(h);
        h.Frames(2);
        if (reverseMode) h.Do(input.ToggleReversing);
        h.Do(() => { h.host.input.ScriptPadAxis("RT", gas); h.host.input.ScriptPadAxis("LT", brake); });
        // The speed is imposed before each frame, because the meaning of the brake trigger depends
        // on it.
        for (int f = 0; f < 3; f++)
        {
            TruckRig.Roll(h, mph);
            h.Frames(1);
        }
        Assert.Equal(motor, h.Do(() => drive.throttleInput), 3);
        Assert.Equal(hand, h.Do(() => drive.handBrake));
    }

    // the wheel's picture spans window pixels 100..300 on both axes: its centre is (200, 200)
    private static void Pointer(DrivingHost h, float x, float y, bool? press = null)
    {
        h.Do(() =>
        {
            h.host.input.ScriptPointerPosition(new Vector2(x, y));
            if (press is { } p) h.host.input.ScriptPointer(0, p);
        });
        h.Frames(1);
    }

    [Fact]
    public void Wheel_turns_with_the_finger_and_returns_at_200_degrees_a_second()
    {
        using var h = Host(InputType.Mobile);
        var wheel = h.Do(() => Component.FindObjectOfType<SteeringWheel>()!);
        h.Frames(2);
        Pointer(h, 200f, 120f, press: true);
        // 150 degrees round from the top, clockwise on screen
        Pointer(h, 200f + 80f * 0.5f, 200f + 80f * 0.866f);
        Assert.Equal(150f, h.Do(() => wheel.GetAngle()), 1);
        Pointer(h, 200f + 80f * 0.5f, 200f + 80f * 0.866f, press: false);
        // Turning back 150 degrees at 200 a second takes 0.75 s. After 0.7 s at most about 10
        // degrees are left, and the next 0.05 s use them up.
        h.Seconds(0.7f);
        Assert.True(h.Do(() => wheel.GetAngle()) > 0f);
        h.Seconds(0.05f);
        Assert.Equal(0f, h.Do(() => wheel.GetClampedValue()));
    }

    [Fact]
    public void Wheel_ignores_drags_near_its_centre()
    {
        using var h = Host(InputType.Mobile);
        var wheel = h.Do(() => Component.FindObjectOfType<SteeringWheel>()!);
        h.Frames(2);
        Pointer(h, 200f, 120f, press: true);
        // This point is about 17 pixels from the centre and the next about 14; both lie in the
        // dead zone, so the wheel must not turn.
        Pointer(h, 212f, 212f);
        Pointer(h, 190f, 210f);
        Assert.Equal(0f, h.Do(() => wheel.GetAngle()));
        // out of the dead zone it turns again, from where the finger last was
        Pointer(h, 280f, 200f);
        // The finger's angle is measured from the top without a side: 135 degrees at (190, 210)
        // and 90 at (280, 200), so the wheel turns by 90 - 135 = -45. The position is therefore
        // followed inside the dead zone too; counting from the press at the top would have given
        // 90.
        Assert.Equal(-45f, h.Do(() => wheel.GetAngle()), 1);
    }
}

/*
 * Checks how driving keys are rebound, stored and reset. One test works the Controls page through
 * a script and then asks the host's input bindings what each pressed key produces. The other
 * stores key names first, applies them with DrivingKeys.Apply and checks which of them the
 * bindings accept.
 */
using Game.Options;

namespace Game.Tests.Menus;

/// <summary>The Controls page: driving keys move by a swap, the menus' and window's keys stay, and a reset puts all back.</summary>
public class ControlsPageTests
{
    [Fact]
    public void A_key_taken_from_another_action_swaps_them_and_the_reset_puts_every_key_back()
    {
        using var menu = new MenuHost().Open();
        // The horn takes W, which gas held, so gas gets the horn's old H and neither action is
        // left without a key. Enter is refused: the stored KeyCamera stays empty and the label
        // keeps C.
        menu.Pass("""
            click skipButton
            click Settings
            click Controls
            expect text ListenHorn/Label "H"
            click ListenHorn
            expect text ListenHorn/Label "Press a key…"
            call ControlsPanel KeyRebinding.Take "W"
            expect pref text KeyHorn "W"
            expect pref text KeyGas "H"
            expect text ListenHorn/Label "W"
            expect text ListenGas/Label "H"
            click ListenCamera
            call ControlsPanel KeyRebinding.Take "Enter"
            expect text Status "Enter is kept for the menus and the window"
            expect pref text KeyCamera ""
            expect text ListenCamera/Label "C"
            """);
        var bindings = menu.host.input.bindings;
        // Produces maps the pressed key to the standard key the game listens for: pressing H now
        // acts as W, the standard gas key.
        Assert.Equal(KeyCode.H, bindings.Produces(KeyCode.W));
        Assert.Equal(KeyCode.W, bindings.Produces(KeyCode.H));

        menu.Pass("""
            click ResetKeys
            expect pref text KeyHorn ""
            expect pref text KeyGas ""
            expect text ListenHorn/Label "H"
            """);
        // After a reset each key must stand for itself, including those the page never offered.
        Assert.All(Enum.GetValues<KeyCode>(), k => Assert.Equal(k, bindings.Produces(k)));
    }

    [Fact]
    public void Stored_keys_are_applied_and_a_stored_value_that_is_no_usable_key_keeps_the_standard_one()
    {
        // The names are stored first and applied last, because Apply works from what is stored at
        // that moment.
        using var menu = new MenuHost(prefs: () =>
        {
            Prefs.SetString("KeyGas", "J");
            // A bare number, a key kept for the menus and an unknown name are each refused,
            // leaving brake, horn and camera on S, H and C.
            Prefs.SetString("KeyBrake", "12");
            Prefs.SetString("KeyHorn", "Escape");
            Prefs.SetString("KeyCamera", "Nonsense");
            Prefs.SetString("KeyReverse", "I");
            Prefs.SetString("KeyTrailer", "K");
            DrivingKeys.Apply();
        });
        var bindings = menu.host.input.bindings;

        // J is accepted for gas, so pressing it produces W.
        Assert.Equal(KeyCode.W, bindings.Produces(KeyCode.J));
        Assert.Equal(KeyCode.S, bindings.KeyFor(KeyCode.S));
        Assert.Equal(KeyCode.H, bindings.KeyFor(KeyCode.H));
        Assert.Equal(KeyCode.C, bindings.KeyFor(KeyCode.C));
        Assert.Equal(KeyCode.R, bindings.KeyFor(KeyCode.R));
        Assert.Contains("J / Up gas", menu.Read(DrivingKeys.Summary));
        // hints name the key the player has
        Assert.Equal("Press K to couple the trailer", menu.Read(() => Game.Driving.HitchKey.ReadyText));
    }
}

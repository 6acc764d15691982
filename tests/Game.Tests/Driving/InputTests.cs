/*
 * Checks how keys, on-screen pedals and wheel, tilt and pad triggers become throttle, steering and
 * hand brake values on the truck's drive. Scene builds a floating truck with a hand-wired
 * controller and wheel, Host wraps it in a DrivingHost with an optional stored preference, and the
 * tests then script input and read back the drive, the input system or the wheel. Objects are
 * reached through h.Do, and results are read after frames have run, so the order is script, run
 * frames, assert. Times are turned into frame counts at 60 frames a second.
 */
using Game.Driving;
using Game.Level;

namespace Game.Tests.Driving;

public class InputTests
{
    /// <summary>
    /// Wires by hand the references that the input system and the wheel need, so a test controls
    /// the mode and panels without the full rig from DrivingRig.Build.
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
        // Pointer's callers use window pixels worked out from this placement, so moving or
        // resizing the wheel means recalculating their coordinates and angles.
        image.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(100, 100), new Vector2(200, 200));
        var wheel = canvas.gameObject.AddComponent<SteeringWheel>();
        wheel.UI_Element = image;
        input.steeringWheel = wheel;
        input.reverseImage = UIFactory.Picture(canvas.transform, "Reverse", null);
        input.reverseOnSprite = HudSprites.reverseOn;
        input.reverseOffSprite = HudSprites.reverseOff;
    }

    /// <summary>
    /// A null controlType writes no preference at all, which is how the "absent" case differs from
    /// a stored 0.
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
        // The pedal is pressed after the toggle, and the direction shows in the sign: -1 after the
        // first toggle, +1 after the second, 0 once released.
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
        // W is still held from before, so the tap on R alone has to turn the throttle from 1 to
        // -1.
        h.Do(() => h.host.input.ScriptTap(KeyCode.R));
        h.Frames(2);
        Assert.Equal(-1f, h.Do(() => drive.throttleInput));
        Assert.Same(HudSprites.reverseOn, h.Do(() => input.reverseImage!.sprite));
        // Gas is let go and the brake pressed in one step. The floating truck is at rest, so S
        // gives the hand brake and no reverse throttle.
        h.Do(() => { h.host.input.ScriptKey(KeyCode.W, false); h.host.input.ScriptKey(KeyCode.S, true); });
        h.Frames(3);
        Assert.Equal((0f, true), h.Do(() => (drive.throttleInput, drive.handBrake)));
    }

    /// <summary>
    /// The expected values follow the stored one in this order: wheel panel shown, arrow panel
    /// shown, wheel steers, tilt steers. In the last row both panels stay visible because a new
    /// GameObject starts active and no scheme claims the value 7.
    /// </summary>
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
    /// A pull of 0.05 times ten gives 0.5. A pull of -0.3 would give -3, so the second row also
    /// checks that steering is limited to -1.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.5f)]
    [InlineData(-0.3f, -1f)]
    public void Tilt_steers_ten_times_the_smoothed_sideways_pull(float pull, float steer)
    {
        using var h = Host(InputType.Mobile, 3);
        var drive = TruckRig.Drive(h);
        h.Do(() => h.host.input.ScriptTilt(new Vector3(pull, 0f, -1f)));
        // The pull is smoothed, so the steering needs time to settle before it is compared to two
        // decimals.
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
        // 31 frames is just over half a second, long enough to show that steering builds up
        // gradually while the throttle is already full.
        h.Frames(31);
        Assert.Equal(1f, h.Do(() => drive.throttleInput));
        // half a second of the key is about half the lock
        Assert.InRange(h.Do(() => drive.steerInput), 0.4f, 0.55f);
        // Only W is released. One frame later the throttle must be exactly 0, with no fade like
        // the one steering has.
        h.Do(() => h.host.input.ScriptKey(KeyCode.W, false));
        h.Frames(1);
        Assert.Equal(0f, h.Do(() => drive.throttleInput));
    }

    /// <summary>
    /// The stored "Controll" value is not a plain offset of the resulting ControlType: 1 gives 0
    /// and 2 gives 1, but 3 gives 3. With nothing stored, the keyboard is chosen with ControlType 2
    /// and no mobile controls.
    /// </summary>
    [Theory]
    [InlineData(null, InputType.Keyboard, 2, false)]
    [InlineData(1, InputType.Mobile, 0, true)]
    [InlineData(2, InputType.Mobile, 1, true)]
    [InlineData(3, InputType.Mobile, 3, true)]
    public void Stored_choice_reaches_the_input(int? choice, InputType mode, int controlType, bool controlsShown)
    {
        // DrivingRig.Build makes the scene here, so the test covers the rig's own reading of the
        // preference and not the hand-wired Scene.
        using var h = new DrivingHost(_ => DrivingRig.Build(), prefs: choice is { } c ? () => Prefs.SetInt("Controll", c) : null);
        h.Frames(2);
        var rig = h.Do(() => Component.FindObjectOfType<InputSystem>()!);
        Assert.Equal(mode, h.Do(() => rig.controllType));
        Assert.Equal(controlType, h.Do(() => Prefs.GetInt("ControlType")));
        Assert.Equal(controlsShown, h.Do(() => GameObject.Find(DrivingHud.MobileControlsName) != null));
    }

    /// <summary>
    /// Motor is signed along the truck, so braking pushes against the motion: +10 mph with half
    /// brake gives -0.5, and -10 mph gives +0.5. The last row also presses the gas to 0.9, which
    /// shows that the brake wins while the truck rolls.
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
        for (int f = 0; f < 3; f++)
        {
            // The speed is set again before each frame, so braking cannot slow the truck and
            // change which case is being tested.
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
            // With press left null the button keeps its state, so a call after a press is a drag.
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
        // This grabs the wheel 80 pixels above its centre, since y grows downwards. The grab point
        // is the zero from which the drag is measured.
        Pointer(h, 200f, 120f, press: true);
        // 150 degrees round from the top, clockwise on screen
        Pointer(h, 200f + 80f * 0.5f, 200f + 80f * 0.866f);
        Assert.Equal(150f, h.Do(() => wheel.GetAngle()), 1);
        Pointer(h, 200f + 80f * 0.5f, 200f + 80f * 0.866f, press: false);
        // At 200 degrees a second, 0.7 s takes off about 140 of the 150 degrees, so a little must
        // be left. The further 0.05 s covers the last 10.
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
        // Both points lie within 17 pixels of the centre, where a small move would mean a large
        // change of angle.
        Pointer(h, 212f, 212f);
        Pointer(h, 190f, 210f);
        Assert.Equal(0f, h.Do(() => wheel.GetAngle()));
        // out of the dead zone it turns again, from where the finger last was
        Pointer(h, 280f, 200f);
        Assert.Equal(-45f, h.Do(() => wheel.GetAngle()), 1);
    }

    // the right key pressed for on seconds at the start of every period, over the whole span; the
    // steering the drive got at each frame
    private static List<float> SteerFrames(float on, float period, float span, bool returns = true, float mph = 0f)
    {
        // The preference is written only to switch the return off; otherwise the tests run on the
        // default setting.
        using var h = new DrivingHost(s => Scene(s, InputType.Keyboard), prefs: returns ? null : () => Prefs.SetInt(DrivingSettings.SteeringReturnsKey, 0));
        var drive = TruckRig.Drive(h);
        h.Frames(2);
        var seen = new List<float>();
        for (int f = 0; f < (int)(span * 60f); f++)
        {
            // Both times are rounded to whole frames: 0.1 s in every third of a second is 6 frames
            // down out of 20. A period longer than the span gives a single press.
            bool down = f % (int)MathF.Round(period * 60f) < (int)MathF.Round(on * 60f);
            h.Do(() => h.host.input.ScriptKey(KeyCode.D, down));
            if (mph > 0f) TruckRig.Roll(h, mph);
            h.Frames(1);
            seen.Add(h.Do(() => drive.steerInput));
        }
        return seen;
    }

    [Fact]
    public void A_tap_gives_a_small_angle_that_lasts_a_moment()
    {
        // The key is down for frames 0 to 5, so s[5] is the last pressed frame and s[17] comes 12
        // frames later.
        var s = SteerFrames(0.1f, 10f, 1.5f);
        // at the release, 0.2 s later, and gone within a second
        Assert.InRange(s[5], 0.15f, 0.3f);
        Assert.InRange(s[17], 0.07f, 0.25f);
        Assert.Equal(0f, s[^1]);
    }

    [Fact]
    public void Taps_at_three_a_second_hold_a_small_steady_angle()
    {
        var s = SteerFrames(0.1f, 1f / 3f, 4f);
        // The first two seconds are dropped, as the angle is still building up from straight.
        var settled = s.Skip(120).ToList();
        // never back to straight between taps, never running away to full lock
        Assert.InRange(settled.Min(), 0.15f, 0.4f);
        Assert.InRange(settled.Max(), 0.3f, 0.65f);
        // Each average covers 60 frames, three whole tap cycles, so the ripple cancels out and
        // only a slow drift would show.
        Assert.InRange(s.Skip(120).Take(60).Average() - s.Skip(180).Average(), -0.05f, 0.05f);
    }

    [Fact]
    public void At_speed_the_same_taps_hold_a_gentler_angle()
    {
        float walk = SteerFrames(0.1f, 1f / 3f, 4f, mph: 3f).Skip(120).Max();
        float road = SteerFrames(0.1f, 1f / 3f, 4f, mph: 10f).Skip(120).Max();
        // The lower limit keeps the test from passing when steering at speed has all but vanished.
        Assert.InRange(road, 0.1f, walk * 0.7f);
    }

    [Fact]
    public void A_hold_reaches_full_lock_in_about_one_and_a_quarter_seconds_and_comes_back_within_one()
    {
        var s = SteerFrames(1.4f, 10f, 3f);
        // FindIndex gives -1 when full lock is never reached, which falls below the range and
        // fails the test.
        Assert.InRange(s.FindIndex(v => v >= 1f) / 60f, 1.1f, 1.35f);
        // The key is released at frame 84, 1.4 s in. The search starts there because the first
        // frames of the press may also be under 0.05.
        Assert.InRange(s.FindIndex(84, v => v < 0.05f) / 60f - 1.4f, 0.6f, 1.1f);
    }

    [Fact]
    public void With_the_return_off_the_wheel_stays_and_the_other_key_stops_at_straight()
    {
        using var h = new DrivingHost(s => Scene(s, InputType.Keyboard), prefs: () => Prefs.SetInt(DrivingSettings.SteeringReturnsKey, 0));
        var drive = TruckRig.Drive(h);
        h.Frames(2);
        // The frame after the release lets the input see the key up, so a second Hold of the same
        // key counts as a fresh press.
        void Hold(KeyCode key, float seconds)
        {
            h.Do(() => h.host.input.ScriptKey(key, true));
            h.Seconds(seconds);
            h.Do(() => h.host.input.ScriptKey(key, false));
            h.Frames(1);
        }
        Hold(KeyCode.D, 0.5f);
        float left = h.Do(() => drive.steerInput);
        h.Seconds(2f);
        // The comparison is exact: with the return off, two idle seconds must not move the wheel
        // at all.
        Assert.Equal(left, h.Do(() => drive.steerInput));
        // held long enough to pass straight, it rests there; a fresh press goes on over
        Hold(KeyCode.A, 1f);
        Assert.Equal(0f, h.Do(() => drive.steerInput));
        Hold(KeyCode.A, 0.1f);
        Assert.True(h.Do(() => drive.steerInput) < -0.1f);
    }
}

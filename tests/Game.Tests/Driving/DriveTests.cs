/*
 * Checks how the truck turns pedal, steering and speed into wheel torques, steering angles, lamps,
 * gears and engine sound. The tests put a floating truck in a DrivingHost scene, impose a speed
 * with TruckRig.Roll, give input through Move, step frames and read the wheel colliders. Colliders
 * 0 and 1 are the steered front wheels, while 2 and 3 are the driven rear ones. The speed has to
 * be imposed again before each frame, since the simulation goes on between them.
 */
using Game.Driving;

namespace Game.Tests.Driving;

public class DriveTests
{
    /// <summary>
    /// Holds one speed and one pedal position for three frames, then reads one front wheel, one
    /// rear wheel and the first lamp of each kind. The result can depend on earlier calls with the
    /// same host, which the hand brake test makes use of.
    /// </summary>
    private static (float front, float rear, float brakeLight, float reverseLight) Run(DrivingHost h, float mph, float throttle, bool hand = false)
    {
        var drive = TruckRig.Drive(h);
        for (int f = 0; f < 3; f++)
        {
            TruckRig.Roll(h, mph);
            h.Do(() => drive.Move(throttle, 0f, hand));
            h.Frames(1);
        }
        return h.Do(() => (drive.Wheel_Colliders[0].brakeTorque, drive.Wheel_Colliders[2].brakeTorque,
            drive.brakeLights[0]!.intensity, drive.reverseLights[0]!.intensity));
    }

    /// <summary>
    /// Full brake is 1400 at the front and half of that at the rear, scaled by the pedal: 0.5
    /// against the motion gives 700 and 350. The idle brake is 280 on both axles, a fifth of full.
    /// Pedal values from -0.07 to 0.07, ends included, count as released.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 280f, 280f, 0f, 0f)]        // standing, no pedal: idle brake on all wheels, lamps dark
    [InlineData(0f, 0.07f, 280f, 280f, 0f, 0f)]     // the band's edge still counts as no pedal
    [InlineData(0f, -0.07f, 280f, 280f, 0f, 0f)]
    [InlineData(0f, 0.08f, 0f, 0f, 0f, 0f)]         // just past it the truck drives
    [InlineData(0f, -1f, 0f, 0f, 0f, 0f)]           // from a standstill the pedal drives away backwards, unbraked
    [InlineData(10f, -1f, 1400f, 700f, 1f, 0f)]     // against the motion: full front, half rear, brake lamps
    [InlineData(-10f, 0.5f, 700f, 350f, 1f, 0f)]
    [InlineData(-10f, -1f, 0f, 0f, 0f, 1f)]         // rolling back on the pedal: brakes off, reverse lamps
    [InlineData(10f, 1f, 0f, 0f, 0f, 0f)]
    public void Pedal_maps_to_brakes_and_lamps(float mph, float throttle, float front, float rear, float brakeLamp, float reverseLamp)
    {
        using var h = new DrivingHost(TruckRig.Floating);
        Assert.Equal((front, rear, brakeLamp, reverseLamp), Run(h, mph, throttle));
    }

    [Fact]
    public void Hand_brake_holds_the_rear_and_leaves_the_front_as_it_was()
    {
        using var h = new DrivingHost(TruckRig.Floating);
        // Coasting first leaves 280 on the front wheels. The hand brake then sets only the rear,
        // so the 280 is still there; after the full throttle run below the front keeps 0 in the
        // same way.
        Run(h, 10f, 0f);
        Assert.Equal((280f, 1400f, 1f, 0f), Run(h, 10f, 0f, hand: true));
        Run(h, 10f, 1f);
        Assert.Equal((0f, 1400f, 1f, 0f), Run(h, 10f, 1f, hand: true));
    }

    /// <summary>
    /// Torque is 1400 times throttle times gear power, limited to the range -700 to 1400. For
    /// example 1 * 5 * 1400 = 7000 becomes 1400, and 1 * -3 * 1400 = -4200 becomes -700.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f, 1400f)]     // whatever the gear holds, never more than the engine forwards
    [InlineData(-1f, 5f, -700f)]    // nor more than half of it backwards
    [InlineData(1f, -3f, -700f)]
    [InlineData(0.5f, 1f, 700f)]
    public void Motor_torque_is_clamped(float throttle, float gearPower, float expected)
    {
        using var h = new DrivingHost(TruckRig.Floating);
        var drive = TruckRig.Drive(h);
        // Ten equal gears make the result independent of the gear engaged.
        h.Do(() => drive.gearsPower = Enumerable.Repeat(gearPower, 10).ToList());
        h.Do(() => drive.Move(throttle, 0f, false));
        h.Frames(1);
        Assert.Equal(expected, h.Do(() => drive.Wheel_Colliders[2].motorTorque), 1);
        Assert.Equal(expected, h.Do(() => drive.Wheel_Colliders[3].motorTorque), 1);
        Assert.Equal(0f, h.Do(() => drive.Wheel_Colliders[0].motorTorque));
    }

    /// <summary>
    /// Speed limits the angle and does not scale it. At 40 mph the limit is 10.75, a quarter of the
    /// full 43, so full steer is cut to 10.75 while -0.1 still gives -0.1 * 43 = -4.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 43f)]
    [InlineData(5f, -1f, -43f)]
    [InlineData(20f, 1f, 21.5f)]
    [InlineData(40f, 1f, 10.75f)]
    [InlineData(40f, -0.1f, -4.3f)]
    public void Steering_narrows_with_speed(float mph, float steer, float angle)
    {
        using var h = new DrivingHost(TruckRig.Floating);
        var drive = TruckRig.Drive(h);
        for (int f = 0; f < 2; f++)
        {
            TruckRig.Roll(h, mph);
            h.Do(() => drive.Move(0f, steer, false));
            h.Frames(1);
        }
        Assert.Equal(angle, h.Do(() => drive.Wheel_Colliders[0].steerAngle), 2);
        Assert.Equal(angle, h.Do(() => drive.Wheel_Colliders[1].steerAngle), 2);
    }

    [Fact]
    public void No_torque_while_the_engine_is_off()
    {
        using var h = new DrivingHost(s =>
        {
            TruckRig.Floating(s);
            s.Find("Player", includeInactive: true)!.AddComponent<VehicleController>();
        });
        var drive = TruckRig.Drive(h);
        h.Do(() => drive.GetComponent<VehicleController>()!.StopEngine());
        h.Do(() => drive.Move(1f, 0f, false));
        h.Frames(1);
        Assert.Equal(0f, h.Do(() => drive.Wheel_Colliders[2].motorTorque));
        // Move is not called again: the throttle given while the engine was off is kept and takes
        // effect once it runs.
        h.Do(() => drive.GetComponent<VehicleController>()!.StartEngine());
        h.Frames(1);
        Assert.Equal(1400f, h.Do(() => drive.Wheel_Colliders[2].motorTorque));
    }

    [Fact]
    public void A_gear_shift_dips_the_engine_and_restores_the_volume_the_truck_set()
    {
        using var h = new DrivingHost(TruckRig.Floating);
        var drive = TruckRig.Drive(h);
        // Control is off, yet the gearbox keeps working from the imposed speed. The volume of 0.6
        // stands for a level set elsewhere, which the shift has to scale and then give back.
        h.Do(() => { drive.canControll = false; drive.audioTruck!.audioSource!.volume = 0.6f; });
        float quietest = 1f;
        for (int f = 0; f < 40; f++)
        {
            TruckRig.Roll(h, 35f);
            h.Frames(1);
            quietest = MathF.Min(quietest, h.Do(() => drive.audioTruck!.audioSource!.volume));
        }
        Assert.Equal(1, h.Do(() => drive.currentGear));
        // An upshift dips to 0.3 of the current volume: 0.3 * 0.6 = 0.18.
        Assert.Equal(0.18f, quietest, 3);
        Assert.Equal(0.6f, h.Do(() => drive.audioTruck!.audioSource!.volume), 3);
    }

    [Fact]
    public void Gearbox_shifts_up_after_a_quiet_pause_down_after_one_frame_and_to_first_when_reversing()
    {
        using var h = new DrivingHost(TruckRig.Floating);
        var drive = TruckRig.Drive(h);
        h.Do(() => drive.canControll = false);
        var samples = new List<(float t, int gear, float volume)>();
        // Adds one sample per frame, so counting samples counts frames.
        void Sample(int frames, float mph)
        {
            for (int f = 0; f < frames; f++)
            {
                TruckRig.Roll(h, mph);
                h.Frames(1);
                samples.Add(h.Do(() => (Time.time, drive.currentGear, drive.audioTruck!.audioSource!.volume)));
            }
        }
        Sample(40, 35f);
        var quiet = samples.Where(s => s.volume == 0.3f).ToList();
        float shifted = samples.First(s => s.gear == 1).t;
        // About 0.3 s pass from the first quiet frame to the new gear. The next check shows that
        // first gear stays engaged for as long as the sound is dipped.
        Assert.InRange(shifted - quiet[0].t, 0.27f, 0.34f);
        Assert.All(quiet, s => Assert.Equal(0, s.gear));
        Assert.Equal((1, 1f), (samples[^1].gear, samples[^1].volume));

        samples.Clear();
        Sample(10, 25f);
        // A downshift dips less, to 0.7, and for exactly one frame.
        Assert.Single(samples, s => s.volume == 0.7f);
        Assert.Equal((0, 1f), (samples[^1].gear, samples[^1].volume));

        // Shifts up again first, so that the drop to gear 0 when rolling backwards is a real
        // change.
        Sample(40, 35f);
        samples.Clear();
        Sample(3, -5f);
        Assert.Equal(0, samples[^1].gear);
    }

    /// <summary>
    /// Both cases build the same truck, so the scene's name alone decides whether the engine
    /// sounds.
    /// </summary>
    [Theory]
    [InlineData("Garage", false)]
    [InlineData("DriveTest", true)]
    public void Engine_is_silent_in_the_garage(string scene, bool playing)
    {
        using var h = new DrivingHost(TruckRig.Floating, scene);
        h.Frames(2);
        var audio = h.Do(() => Component.FindObjectOfType<VehicleAudio2017>()!);
        Assert.Equal(playing, h.Do(() => audio.enabled && audio.audioSource!.isPlaying));
    }
}

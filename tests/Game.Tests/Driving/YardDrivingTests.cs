/*
 * Drives the populated yard from scripted keys and checks what the truck, trailer and cones do
 * over many frames. Yard starts the host, Key holds or releases a key until told otherwise, and
 * State reads speed and position for the loops that wait on them. Those loops have a frame limit,
 * so a truck that never gets there ends in a failed assertion and not in an endless run. Tests
 * that need a set starting place move the truck with Transport before driving.
 */
using Game.Driving;

namespace Game.Tests.Driving;

/// <summary>The yard driven with the keys through the real input, drive and physics.</summary>
public class YardDrivingTests
{
    private static DrivingHost Yard(int truck) =>
        new(s => DrivingYard.Populate(s, truck), "Yard", prefs: () => Prefs.SetInt("Loaded", 3));

    private static void Key(DrivingHost h, KeyCode k, bool held) => h.Do(() => h.host.input.ScriptKey(k, held));

    /// <summary>
    /// The speed is positive in reverse too, which the bay test relies on when it takes the peak
    /// while backing.
    /// </summary>
    private static (float mph, Vector3 position) State(DrivingHost h) => h.Do(() =>
    {
        var truck = GameObject.FindWithTag("Player")!;
        return (truck.GetComponent<VehicleController2017>()!.currentSpeed, truck.transform.position);
    });

    [Theory]
    [InlineData(0, 8f, 12f)]
    [InlineData(4, 5f, 12f)]
    public void Full_throttle_for_ten_seconds_reaches_thirty_in_time(int truck, float earliest, float latest)
    {
        using var h = Yard(truck);
        h.Seconds(1f);
        Key(h, KeyCode.W, true);
        // NaN marks "not reached yet", so only the first frame at 30 mph is recorded. If it never
        // comes, NaN compares as below the range and the assertion fails.
        float reached = float.NaN;
        for (int f = 1; f <= 600; f++)
        {
            h.Frames(1);
            if (float.IsNaN(reached) && State(h).mph >= 30f) reached = f / 60f;
        }
        Assert.InRange(reached, earliest, latest);
        // No steering key is touched, so the truck must have stayed within half a metre of the
        // centre line over the whole run.
        Assert.InRange(State(h).position.X, -0.5f, 0.5f);
        Assert.Equal(0, h.host.log.errorCount);
    }

    [Fact]
    public void Full_brake_from_thirty_stops_within_fifteen_metres_and_stands_still()
    {
        using var h = Yard(0);
        h.Seconds(1f);
        Key(h, KeyCode.W, true);
        for (int f = 0; f < 900 && State(h).mph < 30f; f++) h.Frames(1);
        // The distance is measured from the moment the gas is swapped for the brake, so the run-up
        // does not count.
        var from = State(h).position;
        Key(h, KeyCode.W, false);
        Key(h, KeyCode.S, true);
        for (int f = 0; f < 600 && State(h).mph > 0.3f; f++) h.Frames(1);
        // The lower limit catches a truck that stops unbelievably short or never got moving.
        Assert.InRange(Vector3.Distance(from, State(h).position), 5f, 15f);
        h.Seconds(1f);
        var still = State(h).position;
        // With the brake released as well, the truck must stay put by itself, within a centimetre
        // over two seconds.
        Key(h, KeyCode.S, false);
        h.Seconds(2f);
        Assert.True(State(h).mph < 0.1f);
        Assert.True(Vector3.Distance(still, State(h).position) < 0.01f);
    }

    [Fact]
    public void Reversing_in_taps_parks_in_the_marked_bay_at_a_creep()
    {
        using var h = Yard(0);
        h.Seconds(1f);
        h.Do(() => h.host.input.ScriptTap(KeyCode.R));
        h.Frames(2);
        float peak = 0f;
        var bay = DrivingYard.BayCentre;
        // The truck backs towards lower Z for at most a minute. The loop ends 0.4 m before the
        // bay's centre, leaving room to roll on while the brake takes hold.
        for (int f = 0; f < 60 * 60 && State(h).position.Z > bay.Z + 0.4f; f++)
        {
            // a second on the gas, most of a second off, as a player taps into a bay
            Key(h, KeyCode.W, f % 114 < 60);
            h.Frames(1);
            peak = MathF.Max(peak, State(h).mph);
        }
        Key(h, KeyCode.W, false);
        Key(h, KeyCode.S, true);
        h.Seconds(1.5f);
        Assert.InRange(peak, 1f, 3f);
        // The four corners come from half the truck's width and length and are turned into world
        // points, so a truck standing at an angle is judged by its real outline.
        var corners = h.Do(() =>
        {
            var t = GameObject.FindWithTag("Player")!.transform;
            var data = Game.Content.Trucks.Trucks.Get(0);
            return new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) }
                .Select(c => t.TransformPoint(new Vector3(c.Item1 * data.width / 2f, 0f, c.Item2 * data.length / 2f))).ToArray();
        });
        foreach (var c in corners)
        {
            Assert.InRange(c.X, bay.X - DrivingYard.BaySize.X / 2f, bay.X + DrivingYard.BaySize.X / 2f);
            // BaySize is two-dimensional: its Y is the bay's length along the world's Z.
            Assert.InRange(c.Z, bay.Z - DrivingYard.BaySize.Y / 2f, bay.Z + DrivingYard.BaySize.Y / 2f);
        }
    }

    [Fact]
    public void Backed_up_to_the_trailer_T_couples_it_and_the_yard_says_so()
    {
        using var h = Yard(0);
        h.Seconds(0.5f);
        // The truck is set 14 m ahead of the trailer facing along +Z, so reversing in a straight
        // line brings it to the coupling.
        h.Do(() => GameObject.FindWithTag("Player")!.GetComponent<VehicleController>()!.Transport(
            DrivingYard.TrailerStart + new Vector3(0f, 0f, 14f), Quaternion.Identity));
        string Said() => h.Do(() => GameObject.Find("HitchHint")!.GetComponentInChildren<Text>()!.text);
        h.Frames(2);
        Assert.Equal(HitchKey.FarText, Said());

        h.Do(() => h.host.input.ScriptTap(KeyCode.R));
        h.Frames(2);
        Key(h, KeyCode.W, true);
        // Backing stops as soon as the hint says the trailer can be coupled. The check after the
        // loop tells that apart from running out of frames.
        for (int f = 0; f < 600 && Said() != HitchKey.ReadyText; f++) h.Frames(1);
        Key(h, KeyCode.W, false);
        Assert.Equal(HitchKey.ReadyText, Said());

        h.Do(() => h.host.input.ScriptTap(KeyCode.T));
        h.Frames(2);
        Assert.True(h.Do(() => Component.FindObjectOfType<Trailer>()!.isCoupled));
        Assert.Equal(HitchKey.CoupledText, Said());
    }

    // the trailer coupled straight behind the truck with T, reverse mode on, then the gas and the
    // right key held together for a while: where the trailer's tail went and how far it swung
    private static (float tailSide, float mostSwing, bool warned, bool told) BackWithRightHeld(bool assist, float seconds)
    {
        using var h = new DrivingHost(s => DrivingYard.Populate(s, 0), "Yard", prefs: () =>
        {
            Prefs.SetInt("Loaded", 3);
            // The assist is written as 1 or 0 in both cases, so the result does not hang on the
            // default.
            Prefs.SetInt(DrivingSettings.TrailerAssistKey, assist ? 1 : 0);
        });
        h.Seconds(0.5f);
        h.Do(() => GameObject.FindWithTag("Player")!.GetComponent<VehicleController>()!.Transport(
            DrivingYard.TrailerStart + new Vector3(0f, 0f, 14f), Quaternion.Identity));
        h.Do(() => h.host.input.ScriptTap(KeyCode.R));
        h.Frames(2);
        var trailer = h.Do(() => Component.FindObjectOfType<Trailer>()!);
        Key(h, KeyCode.W, true);
        for (int f = 0; f < 600 && h.Do(() => GameObject.Find("HitchHint")!.GetComponentInChildren<Text>()!.text) != HitchKey.ReadyText; f++) h.Frames(1);
        Key(h, KeyCode.W, false);
        h.Do(() => h.host.input.ScriptTap(KeyCode.T));
        h.Seconds(1f);
        // Without a coupled trailer the swing measured below would mean nothing, so the helper
        // stops here if T did not work.
        Assert.True(h.Do(() => trailer.isCoupled));
        Key(h, KeyCode.W, true);
        Key(h, KeyCode.D, true);
        float most = 0f;
        bool warned = false;
        var warning = h.Do(() => Component.FindObjectOfType<JackknifeWarning>()!);
        for (int f = 0; f < seconds * 60f; f++)
        {
            h.Frames(1);
            // The absolute value counts a swing to either side, and the largest one is kept even
            // if the trailer straightens again.
            most = MathF.Max(most, MathF.Abs(h.Do(() => trailer.articulation)));
            // One frame with both the warning flag and its visible marker is enough to set this
            // for the rest of the run.
            warned |= h.Do(() => warning.warning && warning.marker!.activeSelf);
        }
        float side = h.Do(() =>
        {
            var truck = GameObject.FindWithTag("Player")!.transform;
            // A point 4 m behind the trailer's origin is expressed in the truck's own frame, so
            // positive X means right of the truck however far it has turned.
            return truck.InverseTransformPoint(trailer.transform.TransformPoint(new Vector3(0f, 0f, -4f))).X;
        });
        return (side, most, warned, h.log.Any(l => l.Contains(AssistHint.Text)));
    }

    [Fact]
    public void Backing_a_trailer_with_the_assist_the_right_key_sends_its_tail_right_without_a_jackknife()
    {
        var (side, most, warned, told) = BackWithRightHeld(assist: true, seconds: 6f);
        Assert.True(told);
        Assert.True(side > 1f, $"tail at {side:F2} m to the right");
        // The lower limit proves that the trailer really swung; the upper one keeps it short of
        // folding up.
        Assert.InRange(most, 15f, 40f);
        Assert.False(warned);
    }

    [Fact]
    public void Backing_a_trailer_on_full_lock_without_the_assist_swings_it_past_the_warning()
    {
        var (_, most, warned, told) = BackWithRightHeld(assist: false, seconds: 6f);
        Assert.False(told);
        Assert.True(most > JackknifeWarning.Degrees, $"swung {most:F0}°");
        Assert.True(warned);
    }

    [Fact]
    public void A_cone_is_pushed_aside_and_the_truck_runs_on()
    {
        using var h = Yard(0);
        h.Seconds(0.5f);
        h.Do(() => GameObject.FindWithTag("Player")!.GetComponent<VehicleController>()!.Transport(new Vector3(-12f, 0f, -6f), Quaternion.Identity));
        // The cone's place is noted before the drive so that the push can be measured at the end.
        var cone = h.Do(() => GameObject.Find("Cone0")!.transform);
        var from = h.Do(() => cone.position);
        Key(h, KeyCode.W, true);
        for (int f = 0; f < 600 && State(h).mph < 8f; f++) h.Frames(1);
        float before = State(h).mph, least = before;
        // a driver's foot through the cone: gas below 8 mph, off above
        for (int f = 0; f < 900 && State(h).position.Z < 20f; f++)
        {
            Key(h, KeyCode.W, State(h).mph < 8f);
            h.Frames(1);
            // Only speeds past Z = 8 count towards the lowest. With 8 mph at the start, it must
            // stay above 4.8.
            if (State(h).position.Z > 8f) least = MathF.Min(least, State(h).mph);
        }
        Assert.True(State(h).position.Z >= 20f, $"truck stopped at {State(h).position}");
        Assert.True(least > before * 0.6f, $"{before:F1} mph down to {least:F1}");
        Assert.True(Vector3.Distance(from, h.Do(() => cone.position)) > 1f);
    }
}

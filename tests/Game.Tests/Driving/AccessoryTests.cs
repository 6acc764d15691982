/*
 * Checks three truck accessories: the horn, the turn indicators and the skid test. The horn and
 * indicator tests each build a small scene through DrivingHost, step it by frames or seconds, and
 * read component state back through Do. The skid check needs no scene, because it calls a function
 * that gets its previous state as an argument.
 */
using Game.Driving;

namespace Game.Tests.Driving;

public class AccessoryTests
{
    /// <summary>
    /// Keeps the order of SoundBank.Horns, so the stored HornID is also the index of the expected
    /// clip: HornID 3 must play Horns[3].
    /// </summary>
    private static readonly AudioClip[] Horns = SoundBank.Horns.Select(n => SoundBank.Get(n)!).ToArray();

    /// <summary>
    /// Selects the truck and its horn through the store, which DrivingHost fills before it builds
    /// the scene. For truck 2 with horn 3 the keys are TruckID = 2, Truck2 = 3 and 2HornID = 3.
    /// </summary>
    private static DrivingHost HornScene(int truck, int fitted) => new(_ =>
    {
        var horn = new GameObject("Controller").AddComponent<VehicleHorn>();
        horn.horn = Horns.ToList<AudioClip?>();
        horn.airBrake = SoundBank.Get(SoundBank.AirBrake);
        new GameObject(VehicleHorn.HornSourceName).AddComponent<AudioSource>().playOnAwake = false;
    }, prefs: () => { Prefs.SetInt("TruckID", truck); Prefs.SetInt("Truck" + truck, 3); Prefs.SetInt(truck + "HornID", fitted); });

    [Fact]
    public void Horn_plays_the_fitted_horn_once_and_hisses_on_release()
    {
        using var h = HornScene(2, 3);
        h.Frames(2);
        var horn = h.Do(() => Component.FindObjectOfType<VehicleHorn>()!);
        h.Do(horn.HornOn);
        Assert.Same(Horns[3], h.Do(() => horn.hornSource!.clip));
        h.Frames(3);
        float into = h.Do(() => horn.hornSource!.time);
        // A second press while the horn sounds must not restart the clip. No frame runs between
        // the two readings, so the play position has to be exactly equal.
        h.Do(horn.HornOn);
        Assert.Equal(into, h.Do(() => horn.hornSource!.time));
        h.Do(horn.HornOff);
        Assert.Equal((SoundBank.AirBrake, true), h.Do(() => (horn.hornSource!.clip!.name, horn.hornSource.isPlaying)));
    }

    [Fact]
    public void A_fitted_horn_with_no_clip_sounds_nothing()
    {
        using var h = HornScene(0, 9);
        h.Frames(2);
        var horn = h.Do(() => Component.FindObjectOfType<VehicleHorn>()!);
        h.Do(horn.HornOn);
        Assert.False(h.Do(() => horn.hornSource!.isPlaying));
    }

    private static DrivingHost IndicatorScene(Vector3 target) => new(_ =>
    {
        var truck = new GameObject("Player");
        var flash = truck.AddComponent<FlashLight>();
        // Left is added first, so index 0 is the left lamp and index 1 the right one in the tests
        // below. Both start dark.
        foreach (float x in new[] { -1f, 1f })
        {
            var l = new GameObject(x < 0 ? "Left" : "Right").AddComponent<Light>();
            l.transform.SetParent(truck.transform, false);
            l.transform.localPosition = new Vector3(x, 0f, 0f);
            l.intensity = 0f;
            flash.flashLights.Add(l);
        }
        var goal = new GameObject("Checkpoint");
        goal.transform.position = target;
        flash.tTarget = goal.transform;
        flash.isActive = true;
    });

    [Fact]
    public void Indicator_on_the_target_side_blinks_047_seconds_off_and_on()
    {
        using var h = IndicatorScene(new Vector3(20f, 0f, 10f));
        var flash = h.Do(() => Component.FindObjectOfType<FlashLight>()!);
        var lit = new List<(float t, float left, float right)>();
        for (int f = 0; f < 150; f++)
        {
            h.Frames(1);
            lit.Add(h.Do(() => (Time.time, flash.flashLights[0]!.intensity, flash.flashLights[1]!.intensity)));
        }
        Assert.All(lit, s => Assert.Equal(0f, s.left));
        // Pairs each sample with the next and keeps the time at which the right lamp's new value
        // was first seen.
        var changes = lit.Zip(lit.Skip(1)).Where(p => p.First.right != p.Second.right).Select(p => p.Second.t).ToList();
        Assert.True(changes.Count >= 3);
        // Changes are noticed only on frame boundaries, so the 0.47 s period gets a margin of a
        // few hundredths.
        Assert.All(changes.Zip(changes.Skip(1)), p => Assert.InRange(p.Second - p.First, 0.45f, 0.5f));
    }

    [Fact]
    public void Target_straight_ahead_cancels_both_and_a_later_turn_blinks_again()
    {
        using var h = IndicatorScene(new Vector3(20f, 0f, 10f));
        var flash = h.Do(() => Component.FindObjectOfType<FlashLight>()!);
        h.Seconds(0.7f);
        h.Do(() => flash.tTarget!.position = new Vector3(0f, 0f, 30f));
        h.Frames(3);
        // One Cancel line for each of the three frames with the target ahead. The log covers the
        // whole run, so this also shows that none was written while the lamp was blinking.
        Assert.Equal(3, h.log.Count(l => l == "Cancel"));
        Assert.Equal((0f, 0f), h.Do(() => (flash.flashLights[0]!.intensity, flash.flashLights[1]!.intensity)));
        h.Do(() => flash.tTarget!.position = new Vector3(20f, 0f, 10f));
        h.Seconds(1f);
        Assert.True(h.Do(() => flash.fRight));
        // The lamp may be in its dark half, so up to sixty frames are sampled. The query is lazy:
        // drawing an element is what steps the scene.
        Assert.Contains(1f, Enumerable.Range(0, 60).Select(_ => { h.Frames(1); return h.Do(() => flash.flashLights[1]!.intensity); }));
    }

    /// <summary>
    /// Skidding starts above 0.07 and ends at 0.01, so a slip of 0.05 gives true or false depending
    /// on the previous state. The sign is ignored: -0.08 counts as 0.08.
    /// </summary>
    [Theory]
    [InlineData(false, 0.1f, true)]
    [InlineData(true, 0.05f, true)]    // between the two thresholds nothing changes
    [InlineData(false, 0.05f, false)]
    [InlineData(true, 0.01f, false)]
    [InlineData(true, -0.08f, true)]   // either side of the tyre
    public void Skid_has_hysteresis(bool was, float slip, bool skidding) =>
        Assert.Equal(skidding, SkidMarks.Skidding(was, slip, 0.07f, 0.01f));
}

/*
 * Compares the curve from GuidePath.Backwards with the motion the physics produces, and checks
 * when the GuideDashes object is shown. Open builds flat ground, the rig and truck 0; the tests
 * then disable InputSystem and call Move themselves before each frame. The prediction is taken
 * once, with the truck already reversing, and the next 120 frames are measured against it by
 * FromPath.
 */
using Game.Driving;

namespace Game.Tests.Driving;

/// <summary>The reversing guide's path against where the first truck's rear axle really goes.</summary>
public class ReverseGuideTests
{
    private static DrivingHost Open() => new(_ =>
    {
        var ground = new GameObject("Ground");
        // The box is 1 m high, so a centre at -0.5 puts its top at height 0, where the truck is
        // placed.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
        DrivingRig.Build();
        TruckFactory.ForTruck(0)!.Instantiate(Vector3.Zero, Quaternion.Identity);
    }, prefs: () => Prefs.SetInt(SmoothFollow.LoadedKey, SmoothFollow.Reloaded));

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Over_two_seconds_the_rear_axle_stays_on_the_predicted_path(float steer)
    {
        using var h = Open();
        var drive = h.Do(() => Component.FindObjectOfType<VehicleController2017>()!);
        h.Do(() => Component.FindObjectOfType<InputSystem>()!.enabled = false);
        float rearZ = h.Do(() => (drive.Wheel_Colliders[2].transform.localPosition.Z + drive.Wheel_Colliders[3].transform.localPosition.Z) / 2f);
        float wheelbase = h.Do(() => drive.Wheel_Colliders[0].transform.localPosition.Z) - rearZ;
        // Drops the height: the Vector2 holds world X and world Z, the same plane FromPath
        // measures in.
        Vector2 Rear() => h.Do(() =>
        {
            var p = drive.transform.TransformPoint(new Vector3(0f, 0f, rearZ));
            return new Vector2(p.X, p.Z);
        });
        // Throttle is cut at 3 mph and given again below it, which holds a crawl without braking.
        void Frame()
        {
            // a crawl backwards, as into a bay
            h.Do(() => drive.Move(drive.currentSpeed < 3f ? -0.6f : 0f, steer, false));
            h.Frames(1);
        }
        h.Seconds(1f);
        for (int f = 0; f < 120; f++) Frame();
        Assert.True(h.Do(() => GameObject.Find("GuideDashes")!.activeSelf), "the guide shows while reversing");

        var path = new Vector2[61];
        h.Do(() =>
        {
            // Atan2(X, Z) measures the heading from +Z: facing +Z gives 0, facing +X gives a
            // quarter turn.
            var fwd = drive.transform.forward;
            GuidePath.Backwards(Rear(), MathF.Atan2(fwd.X, fwd.Z), wheelbase, drive.Wheel_Colliders[0].steerAngle, 6f, path);
        });
        float worst = 0f;
        for (int f = 0; f < 120; f++)
        {
            Frame();
            worst = MathF.Max(worst, FromPath(Rear(), path));
        }
        Assert.True(worst < 0.2f, $"steer {steer}: the rear axle left the predicted path by {worst:F2} m");
    }

    [Fact]
    public void Driving_forwards_shows_no_guide_and_the_setting_switches_it_off()
    {
        using var h = Open();
        var drive = h.Do(() => Component.FindObjectOfType<VehicleController2017>()!);
        h.Do(() => Component.FindObjectOfType<InputSystem>()!.enabled = false);
        // A missing object counts as not shown, because null == true is false.
        bool Shown() => h.Do(() => GameObject.Find("GuideDashes")?.activeSelf == true);
        for (int f = 0; f < 90; f++) { h.Do(() => drive.Move(0.5f, 0f, false)); h.Frames(1); }
        Assert.False(Shown());
        h.Do(() => Prefs.SetInt(ReverseGuide.OffKey, 1));
        // While drive.forwards holds, the truck gets no throttle and a true third argument; once
        // it clears, -0.6 backs it up.
        for (int f = 0; f < 200; f++) { h.Do(() => drive.Move(drive.forwards ? 0f : -0.6f, 0f, drive.forwards)); h.Frames(1); }
        // Without this check a truck that never reversed would also show no guide, and the setting
        // would go untested.
        Assert.True(h.Do(() => drive.reversing));
        Assert.False(Shown());
    }

    private static float FromPath(Vector2 p, Vector2[] path)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < path.Length; i++)
        {
            var a = path[i];
            var ab = path[i + 1] - a;
            // The clamp keeps the nearest point on the segment, and the floor avoids dividing by
            // zero when two path points coincide. For a = (0,0), ab = (0,-2), p = (1,-1): t = 2/4
            // = 0.5, the nearest point is (0,-1) and the distance 1.
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }
}

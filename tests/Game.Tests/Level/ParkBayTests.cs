/*
 * Checks how the parking bay judges a vehicle's pose and which hint the driver gets. The first
 * test loads the real level 0, moves the truck to a given pose, lets the scene run for a second
 * and reads the manager's verdict and the hint on the bay. The second skips the scene and calls
 * BayFit.Check directly with footprints of a truck and a trailer. Poses sit just to either side of
 * a limit, so a small change of the geometry or the angle tolerance shows up here.
 */
using Game.Level;
using Game.Scenario;
using Game.Scenes;
using Game.State;
using Game.Tests.Support;

namespace Game.Tests.Level;

/// <summary>The painted bay of level 0 (4.4 m × 12.4 m at (0, 20), facing +z) judging the first truck (6.2 m × 2.2 m).</summary>
public class ParkBayTests
{
    /// <summary>
    /// Halves of the sizes given above. The front line is at 20 + 6.2 = 26.2, so the truck's centre
    /// may reach 26.2 - 3.1 = 23.1; sideways it has 2.2 - 1.1 = 1.1 m to either side.
    /// </summary>
    private const float BayZ = 20f, HalfWidth = 2.2f, HalfLength = 6.2f, TruckHalfLength = 3.1f, TruckHalfWidth = 1.1f;

    /// <summary>
    /// The line cases lie 0.05 m inside or 0.1 m outside. At 12 degrees the truck reaches 3.1·sin
    /// 12° + 1.1·cos 12° ≈ 1.72 m sideways, still within 2.2, so the angle alone rejects it. Across
    /// the bay it also sticks out over both side lines, yet the hint is about the angle. Short of
    /// the bay the nose is at 11.1, before the back line at 13.8, and no hint is shown.
    /// </summary>
    public static TheoryData<string, float, float, float, bool, string> Poses => new()
    {
        { "in the middle", 0f, BayZ, 0f, true, "" },
        { "nosed up to the front line", 0f, BayZ + HalfLength - TruckHalfLength - 0.05f, 0f, true, "" },
        { "tail at the back line", 0f, BayZ - HalfLength + TruckHalfLength + 0.05f, 0f, true, "" },
        { "against the left line", -HalfWidth + TruckHalfWidth + 0.05f, BayZ, 0f, true, "" },
        { "against the right line", HalfWidth - TruckHalfWidth - 0.05f, BayZ, 0f, true, "" },
        { "skewed 8 degrees", 0f, BayZ, 8f, true, "" },
        { "0.1 m over the front line", 0f, BayZ + HalfLength - TruckHalfLength + 0.1f, 0f, false, "Back up" },
        { "0.1 m over the back line", 0f, BayZ - HalfLength + TruckHalfLength - 0.1f, 0f, false, "Pull forward" },
        { "0.1 m over the left line", -HalfWidth + TruckHalfWidth - 0.1f, BayZ, 0f, false, "Move right" },
        { "0.1 m over the right line", HalfWidth - TruckHalfWidth + 0.1f, BayZ, 0f, false, "Move left" },
        { "skewed 12 degrees", 0f, BayZ, 12f, false, "Straighten up" },
        { "across the bay", 0f, BayZ, 90f, false, "Straighten up" },
        { "facing out", 0f, BayZ, 180f, false, "Wrong way round: drive in nose first" },
        { "short of the bay", 0f, BayZ - 12f, 0f, false, "" },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_truck_counts_only_wholly_inside_the_lines_square_and_nose_first_and_is_told_what_is_missing(
        string pose, float x, float z, float yaw, bool counts, string hint)
    {
        using var game = new GameHostFixture();
        game.host.Run(() =>
        {
            Prefs.SetInt(StoredKeys.TruckLevelID, 0);
            Prefs.SetInt(StoredKeys.TruckLevelNum, 1);
            Prefs.SetInt(Game.Driving.SmoothFollow.LoadedKey, Game.Driving.SmoothFollow.Reloaded);
        });
        game.Load(LevelScene.Name);
        game.host.RunSeconds(3.5f);
        game.host.Run(() => ObjectMover.Move(GameObject.FindWithTag(PlayerVehicle.Tag)!, new Vector3(x, 0f, z), Rotations.Euler(0f, yaw, 0f)));
        // Long enough for the bay to judge the new pose, but short of the finish delay, so the run
        // is still on when the verdict is read.
        game.host.RunSeconds(1f);

        bool parked = false;
        string shown = "";
        game.host.Run(() =>
        {
            var pm = ParkingManager.instance!;
            parked = pm.isParked;
            // A hidden hint counts as empty text, whatever its label still holds.
            shown = pm.bay!.hint!.activeSelf ? pm.bay.hintText!.text : "";
        });
        Assert.True(counts == parked, $"{pose}: parked {parked}");
        Assert.Equal(hint, shown);
    }

    [Fact]
    public void A_trailer_behind_the_truck_has_to_be_inside_and_square_too_and_the_driver_is_told_which_one_is_askew()
    {
        var forward = Vector2.UnitY;
        // Centre, direction, half length, half width: this truck covers 0 to 6 along the bay,
        // which itself reaches from -7.5 to 7.5 and 2 to either side.
        var truck = new Footprint(new Vector2(0f, 3f), forward, 3f, 1.2f);
        // Turns a yaw in degrees into a unit direction; 0 gives (0, 1), the bay's own direction.
        Footprint Trailer(float z, float yaw) => new(new Vector2(0f, z), new Vector2(MathF.Sin(yaw * MathF.PI / 180f), MathF.Cos(yaw * MathF.PI / 180f)), 4f, 1.25f);
        BayVerdict Check(Footprint trailer) => BayFit.Check(Vector2.Zero, forward, 2f, 7.5f, [truck, trailer]);

        // With a half length of 4 the trailer's tail is at -7.4, just inside the back line at
        // -7.5. Moved to -3.6 it ends at -7.6, and the driver has to pull forward.
        Assert.Equal(BayVerdict.Fits, Check(Trailer(-3.4f, 0f)));
        Assert.Equal(BayVerdict.PullForward, Check(Trailer(-3.6f, 0f)));
        // At 11 degrees the trailer reaches 4·sin 11° + 1.25·cos 11° ≈ 1.99 sideways, barely
        // within 2, so a slightly wider trailer would change this verdict.
        Assert.Equal(BayVerdict.Fits, Check(Trailer(-3f, 11f)));
        Assert.Equal(BayVerdict.StraightenTrailer, Check(Trailer(-3f, 13f)));
        // 0.21 radians is about 12 degrees, enough to be askew while the truck's corners remain
        // inside the lines.
        var skewedTruck = truck with { forward = new Vector2(MathF.Sin(0.21f), MathF.Cos(0.21f)) };
        Assert.Equal(BayVerdict.StraightenTruck, BayFit.Check(Vector2.Zero, forward, 2f, 7.5f, [skewedTruck, Trailer(-3.4f, 0f)]));
        // With both askew the verdict names neither vehicle and becomes the general one.
        Assert.Equal(BayVerdict.StraightenUp, BayFit.Check(Vector2.Zero, forward, 2f, 7.5f, [skewedTruck, Trailer(-3.4f, 13f)]));
        Assert.Equal(BayVerdict.Fits, BayFit.Check(Vector2.Zero, forward, 2f, 7.5f, [truck]));
    }
}

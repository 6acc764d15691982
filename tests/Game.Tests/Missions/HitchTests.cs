/*
 * Plays mainly trailer level 15 in the full game host and follows what a coupling sets off. A test
 * opens the level with LevelRun.Open, may move or drive the truck to the hitch pose, steps frames,
 * and reads the components back through Read. Contact couples the trailer, swaps the hitch markers
 * for the target and enables the spawner, which shows the parking zone two seconds later. A
 * coupling that is refused must leave that chain undone. The hitch flag in the stored preferences
 * has to end at 0.
 */
using Game.Driving;
using Game.Level;
using Game.Menus;
using Game.Missions;
using Game.Scenario;
using Game.Scenery;
using Game.State;
using Game.Tests.Levels;
using Game.Tests.Menus;
using Game.Tests.Support;

namespace Game.Tests.Missions;

/// <summary>The first trailer level played through its hitch: what happens at the contact, in the next frame and two seconds on.</summary>
public class HitchTests
{
    private const int TrailerLevel = 15;

    /// <summary>
    /// The pose object holds the truck's own position and rotation at the hitch, so no offset is
    /// added. The truck is just moved here; the caller must step a frame for the contact to happen.
    /// </summary>
    private static void ToHitchPose(GameHostFixture game) => game.host.Run(() =>
    {
        var pose = GameObject.Find(TrailerBuilder.HitchPoseName)!.transform;
        ObjectMover.Move(GameObject.FindWithTag(PlayerVehicle.Tag)!, pose.position, pose.rotation);
    });

    /// <summary>
    /// The captured local carries the result out, which relies on Run having finished the delegate
    /// when it returns.
    /// </summary>
    private static T Read<T>(GameHostFixture game, Func<T> read)
    {
        T value = default!;
        game.host.Run(() => value = read());
        return value;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_truck_placed_at_the_hitch_pose_couples_at_once_then_the_target_and_two_seconds_later_the_zone_show(int truckId)
    {
        using var game = LevelRun.Open(TrailerLevel, truckId);
        var lines = new List<string>();
        game.host.log.lineLogged += (_, line) => lines.Add(line);
        game.host.RunFrames(2);
        var (trailer, point, spawner, zone, target) = Read(game, () =>
        {
            var trailer = Component.FindObjectOfType<TruckTrailer>()!;
            return (trailer, trailer.GetComponentInChildren<TrailerAttachPoint>()!, Component.FindObjectOfType<geciktirpark>()!,
                Component.FindObjectOfType<geciktirpark>()!.parkyer!, Component.FindObjectOfType<sistem>()!.hedefyeri!);
        });
        Assert.False(spawner.enabled);
        Assert.False(zone.activeSelf);
        Assert.False(target.activeSelf);
        Assert.True(point.konum!.activeSelf && point.demoobje!.activeSelf);

        ToHitchPose(game);
        game.host.RunFrames(1);
        // the contact and the watcher's next step both fall in this frame: physics runs before the frame's update
        Assert.True(trailer.isCoupled, "not coupled");
        Assert.True(spawner.enabled);
        Assert.False(point.konum.activeSelf || point.demoobje.activeSelf);
        // IndexOf gives -1 for a missing line, so the check needs both messages present and the
        // contact before the target.
        int contact = lines.IndexOf("Trailer DEgdii"), shown = lines.IndexOf("hedef olustu");
        Assert.True(contact >= 0 && shown > contact, string.Join(" | ", lines));
        Assert.True(target.activeSelf);
        // The flag is back at 0 by the end of the frame in which the target appeared, so it can't
        // carry this hitch into a later scene.
        Assert.Equal(0, game.host.prefs.GetInt(TrailerKeys.Hitched));
        var (followDistance, followHeight, chase) = Read(game, () =>
        {
            var package = Component.FindObjectOfType<FollowCamera>()!;
            return (package.distance, package.height, Component.FindObjectOfType<SmoothFollow>()!.cameraMode);
        });
        Assert.Equal((23f, 7f, CameraMode.WithTrailer), (followDistance, followHeight, chase));

        float fastest = 0f;
        // With the hitch frame this makes 111 frames, 1.85 s at sixty a second, and the 12 below
        // make 123, or 2.05 s. The two seconds fall between the checks. The trailer's top speed is
        // recorded on the way, since a jolt may be over by the end.
        for (int f = 0; f < 110; f++)
        {
            game.host.RunFrames(1);
            fastest = MathF.Max(fastest, Read(game, () => trailer.body!.velocity.Length()));
        }
        Assert.False(zone.activeSelf, "the zone came before its two seconds");
        game.host.RunFrames(12);
        Assert.True(zone.activeSelf);
        Assert.True(fastest < 0.5f, $"the hitch jolted the trailer to {fastest} m/s");
        Assert.True(trailer.hitchGap < 0.05f, $"gap {trailer.hitchGap}");
        Assert.Equal(0, game.host.prefs.GetInt(StoredKeys.TotalCollisions));
    }

    [Fact]
    public void A_hitch_flag_left_by_another_scene_reveals_nothing_and_a_stored_trailer_choice_keeps_the_levels_only_trailer()
    {
        using var game = LevelRun.Open(TrailerLevel, 0);
        game.host.Run(() =>
        {
            // Both values are stored before the scene loads, so the level starts with them. The
            // flag must be cleared without showing the target, and choice 1 must still leave the
            // one trailer visible.
            Prefs.SetInt(TrailerKeys.Hitched, 1);
            Prefs.SetInt(TrailerKeys.Choice, 1);
            SceneManager.LoadScene(Game.Scenes.LevelScene.Name);
        });
        game.host.RunSeconds(3f);
        var (targetShown, trailerShown, infoShown) = Read(game, () => (
            Component.FindObjectOfType<sistem>()!.hedefyeri!.activeSelf,
            Component.FindObjectOfType<leveltrailer>()!.trailer!.activeSelf,
            Component.FindObjectOfType<leveltrailer>()!.bilgi!.activeSelf));
        Assert.False(targetShown);
        Assert.True(trailerShown);
        Assert.True(infoShown);
        Assert.Equal(0, game.host.prefs.GetInt(TrailerKeys.Hitched));
    }

    [Theory]
    [InlineData(TrailerLevel, LevelHud.TrailerHelpText)]
    [InlineData(0, LevelHud.HelpText)]
    public void The_bays_help_line_asks_for_the_trailer_too_on_a_trailer_level(int level, string expected)
    {
        using var game = LevelRun.Open(level, 0);
        game.host.RunFrames(2);
        // The text is read by its path under the level's canvas, so renaming a node on that path
        // breaks the test.
        string shown = Read(game, () => GameObject.Find(LevelUi.CanvasName)!.transform.Find("Hud/bilgi/Text")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void Once_coupled_the_rear_view_looks_back_from_the_trailers_rear()
    {
        using var game = LevelRun.Open(TrailerLevel, 0);
        game.host.RunFrames(2);
        ToHitchPose(game);
        game.host.RunSeconds(1f);
        // Camera and eye are read in one call, so both belong to the same moment and can be
        // compared to within 5 cm.
        var (cam, eye, coupled) = Read(game, () => (
            GameObject.Find(DrivingRig.RearCameraName)!.transform.position,
            Component.FindObjectOfType<TruckTrailer>()!.transform.Find(TrailerChassis.RearEyeName)!.position,
            Component.FindObjectOfType<TruckTrailer>()!.isCoupled));
        Assert.True(coupled);
        Assert.True(Vector3.Distance(cam, eye) < 0.05f, $"rear view at {cam}, trailer's rear at {eye}");
    }

    [Fact]
    public void Backing_onto_the_trailer_at_walking_pace_couples_it_without_a_collision()
    {
        using var game = LevelRun.Open(TrailerLevel, 0);
        game.host.RunFrames(2);
        // two metres short of the hitch, square to the trailer
        game.host.Run(() =>
        {
            var pose = GameObject.Find(TrailerBuilder.HitchPoseName)!.transform;
            ObjectMover.Move(GameObject.FindWithTag(PlayerVehicle.Tag)!, pose.position + pose.forward * 2f, pose.rotation);
        });
        var (drive, trailer) = Read(game, () =>
        {
            // The input component is switched off so that the Move calls below are what drives the
            // truck.
            Component.FindObjectOfType<InputSystem>()!.enabled = false;
            return (Component.FindObjectOfType<VehicleController2017>()!, Component.FindObjectOfType<TruckTrailer>()!);
        });
        // Pushes backwards below 1.2 m/s and lets the truck roll above it: at 1.0 it gets -0.35,
        // at 1.3 it gets 0. The 600 frames bound the wait, and the check after the loop fails if
        // no coupling came.
        for (int f = 0; f < 600 && !trailer.isCoupled; f++)
        {
            float speed = Read(game, () => drive.GetComponent<Rigidbody>()!.velocity.Length());
            game.host.Run(() => drive.Move(speed < 1.2f ? -0.35f : 0f, 0f, false));
            game.host.RunFrames(1);
        }
        Assert.True(trailer.isCoupled);
        game.host.Run(() => drive.Move(0f, 0f, true));
        game.host.RunSeconds(2f);
        Assert.True(trailer.hitchGap < 0.05f);
        Assert.Equal(0, game.host.prefs.GetInt(StoredKeys.TotalCollisions));
    }

    [Fact]
    public void A_coupling_the_joint_refuses_takes_the_hitch_back_with_a_hint_and_the_bay_never_counts_a_truck_without_its_trailer()
    {
        using var game = LevelRun.Open(TrailerLevel, 0);
        var lines = new List<string>();
        game.host.log.lineLogged += (_, line) => lines.Add(line);
        game.host.RunFrames(2);
        // the coupling on the trailer's eye, the truck turned almost square to the trailer
        game.host.Run(() =>
        {
            var pose = GameObject.Find(TrailerBuilder.HitchPoseName)!.transform;
            var truck = GameObject.FindWithTag(PlayerVehicle.Tag)!;
            var coupling = VehicleController.InParents(truck)!.hitchPoint;
            // The eye is where the coupling sits in the correct pose. Subtracting the coupling's
            // offset under the turned rotation puts it on that same point, so it is the 88 degree
            // angle that sets this apart from a proper hitch.
            var eye = pose.position + Vector3.Transform(coupling, pose.rotation);
            var turned = pose.rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 88f * MathF.PI / 180f);
            ObjectMover.Move(truck, eye - Vector3.Transform(coupling, turned), turned);
        });
        game.host.RunFrames(3);
        var (trailer, point, spawner, zone, target) = Read(game, () =>
        {
            var trailer = Component.FindObjectOfType<TruckTrailer>()!;
            return (trailer, trailer.GetComponentInChildren<TrailerAttachPoint>()!, Component.FindObjectOfType<geciktirpark>()!,
                Component.FindObjectOfType<geciktirpark>()!.parkyer!, Component.FindObjectOfType<sistem>()!.hedefyeri!);
        });
        Assert.Contains(lines, l => l.Contains("cannot couple"));
        Assert.False(trailer.isCoupled);
        Assert.Contains(TrailerAttachPoint.LineUpHint, lines);
        // Three seconds outlast the spawner's two, so a zone that was merely delayed would show by
        // now.
        game.host.RunSeconds(3f);
        Assert.False(spawner.enabled);
        Assert.False(zone.activeSelf || target.activeSelf);
        Assert.True(point.konum!.activeSelf && point.demoobje!.activeSelf);
        Assert.Equal(0, game.host.prefs.GetInt(TrailerKeys.Hitched));

        // the bay shown anyway, with the truck alone in it
        game.host.Run(() => zone.SetActive(true));
        // The script leaves the truck for six seconds in a zone the test has opened itself. The
        // bay must ask for the trailer and count no pass.
        Scripts.Pass(game.host, """
            teleport Player to ParkZone
            wait 6
            expect field * ParkBay.verdict "HitchTrailer"
            expect active FinishMenu false
            expect pref int TotalPassed 0
            """);
    }
}

/*
 * Plays the level scene with a catalog in which level 3 is marked faulty, then loads level 4 in
 * the same host. The first load must show the reason and create neither truck nor parking manager;
 * the second must spawn the truck and show no such window. Log lines are gathered throughout, so
 * an error logged in either scene fails the test at the end.
 */
using Game.Driving;
using Game.Level;
using Game.Levels;
using Game.Scenes;
using Game.State;
using Game.Tests.Support;

namespace Game.Tests.Levels;

public class UnavailableLevelTests
{
    private const string Reason = "level03.json: zone: is missing";

    [Fact]
    public void A_faulty_level_says_why_in_the_level_scene_and_spawns_nothing_while_the_others_still_play()
    {
        // Only entry 3 is replaced; level 4 stays as loaded, so it can really be played
        // afterwards.
        var catalog = LevelCatalog.Load().Select(e => e.id == 3 ? e with { data = null, error = Reason } : e).ToArray();
        var folder = GameProcess.TempFolder();
        try
        {
            Play(new GameHost(new HostOptions { dataFolder = folder, seed = 1 }), catalog);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static void Play(GameHost host, IReadOnlyList<LevelEntry> catalog)
    {
        // The host is disposed when this method ends, before the caller deletes the data folder it
        // was given.
        using var _ = host;
        var errors = new List<string>();
        // Leaving out the first letter lets an ordinal search match both "Error" and "error", and
        // likewise "Exception".
        host.log.lineLogged += (_, line) => { if (line.Contains("rror", StringComparison.Ordinal) || line.Contains("xception", StringComparison.Ordinal)) errors.Add(line); };
        host.Run(() =>
        {
            host.scenes.registry.Register(LevelScene.With(catalog));
            host.scenes.registry.Register(LevelNavigation.LevelSelection, _ => { });
            // Marks the chase camera's one-time reload as done, so it does not reload the scene
            // during the frames below.
            Prefs.SetInt(SmoothFollow.LoadedKey, SmoothFollow.Reloaded);
            Prefs.SetInt(StoredKeys.TruckLevelID, 3);
            host.scenes.LoadNow(LevelScene.Name);
        });
        host.RunFrames(60);

        host.Run(() =>
        {
            Assert.Null(GameObject.FindWithTag(PlayerVehicle.Tag));
            Assert.Null(ParkingManager.instance);
            Assert.Equal(Reason, GameObject.Find("LevelUnavailable/Window/Reason")?.GetComponent<Text>()?.text);
            // the result menu's Continue skips it and goes back to the level selection
            Assert.False(LevelNavigation.Exists(3));
            Assert.True(LevelNavigation.Exists(4));
            Prefs.SetInt(StoredKeys.TruckLevelID, 4);
            host.scenes.LoadNow(LevelScene.Name);
        });
        host.RunFrames(60);

        host.Run(() =>
        {
            Assert.NotNull(GameObject.FindWithTag(PlayerVehicle.Tag));
            Assert.Null(GameObject.Find("LevelUnavailable"));
        });
        Assert.Empty(errors);
    }
}

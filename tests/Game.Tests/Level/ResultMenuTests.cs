/*
 * Sends the result menu's commands to a running level and compares the stored level, the unlocked
 * count and the active scene afterwards. Level builds the scene with a LevelLoader and a Success
 * component, and its prefs callback lets a test seed the stored values. Most commands are sent by
 * method name, as strings, so a renamed method shows up only when the tests run. A frame is run
 * after each scene-changing command before the active scene is read.
 */
using Game.Level;
using Game.State;

namespace Game.Tests.Level;

public class ResultMenuTests
{
    private const int LevelCount = Game.Levels.LevelCatalog.Count;

    private static (SceneHost scene, LevelRig rig, Success success) Level(Action<SceneHost>? prefs = null)
    {
        Success success = null!;
        var (scene, rig) = LevelRig.Start(extra: r =>
        {
            // One object per catalogue level, named by index, so a test can look up which level is
            // in play after a reload.
            var levels = Enumerable.Range(0, LevelCount).Select(i => new GameObject("Level" + i)).ToArray();
            new GameObject("LevelLoader").AddComponent<LevelLoader>().Levels = levels;
            success = new GameObject("ResultMenu").AddComponent<Success>();
            success.LoadingTXT = Parts.Label("LoadingTXT");
        }, prefs: prefs);
        return (scene, rig, success);
    }

    /// <summary>
    /// Continue adds one to both values, except on the last level (29 of 30), where they stay and
    /// the selection opens. Continueson takes ten from both: 12 and 14 become 2 and 4, while 10 and
    /// 10 become 0 and 1 because the unlocked count does not drop below 1. From level 5 there are
    /// no ten to take, so nothing changes.
    /// </summary>
    [Theory]
    [InlineData("Continue", 1, 2, 2, 3, SceneHost.LevelScene)]
    [InlineData("Continue", 28, 29, 29, 30, SceneHost.LevelScene)]
    [InlineData("Continue", 29, 30, 29, 30, "giris")]
    [InlineData("Continueson", 12, 14, 2, 4, SceneHost.LevelScene)]
    [InlineData("Continueson", 10, 10, 0, 1, SceneHost.LevelScene)]
    [InlineData("Continueson", 5, 8, 5, 8, "giris")]
    public void Continue_moves_level_and_unlocked_count_and_never_loads_a_level_that_does_not_exist(string command, int level,
        int unlocked, int levelAfter, int unlockedAfter, string sceneAfter)
    {
        var (scene, _, success) = Level(s =>
        {
            s.SetInt(StoredKeys.TruckLevelID, level);
            s.SetInt(StoredKeys.TruckLevelNum, unlocked);
        });
        using var _ = scene;
        var log = new List<string>();
        // Subscribed before the command is sent, so the line it logs is caught.
        scene.host.log.lineLogged += (_, line) => log.Add(line);

        scene.Do(() => success.SendMessage(command));
        scene.Frames(1);

        Assert.Equal((levelAfter, unlockedAfter), (scene.Int(StoredKeys.TruckLevelID), scene.Int(StoredKeys.TruckLevelNum)));
        Assert.Equal(sceneAfter, scene.activeScene);
        Assert.Contains("levelsuan" + unlockedAfter, log);
    }

    [Fact]
    public void Continue_after_the_first_finish_of_level_0_plays_level_1_with_three_levels_open()
    {
        // The count rises twice: the finish takes it from 1 to 2, and Continue from 2 to 3.
        var (scene, rig, success) = Level(s => s.SetInt(StoredKeys.TruckLevelNum, 1));
        using var _ = scene;
        scene.Do(() => rig.Park(true));
        scene.Seconds(4.1f);
        Assert.Equal(2, scene.Int(StoredKeys.TruckLevelNum));

        var finished = rig.manager;
        scene.Do(success.Continue);
        scene.Frames(2);

        Assert.Equal(1, scene.Int(StoredKeys.TruckLevelID));
        Assert.Equal(3, scene.Int(StoredKeys.TruckLevelNum));
        // The scene name is the same before and after, so a different manager instance is what
        // proves the reload.
        Assert.NotSame(finished, scene.Get(() => ParkingManager.instance));
        Assert.True(scene.Get(() => GameObject.Find("Level1")) != null);
        Assert.Null(scene.Get(() => GameObject.Find("Level0")));
    }

    [Theory]
    [InlineData("Retry", SceneHost.LevelScene)]
    [InlineData("giris", "giris")]
    [InlineData("Exit", "giris")]
    [InlineData("GARAJ", "Garage")]
    public void The_leaving_commands_load_their_scene(string command, string sceneAfter)
    {
        var (scene, _, success) = Level();
        using var _ = scene;
        var loading = success.LoadingTXT!;

        scene.Do(() => success.SendMessage(command));
        scene.Frames(1);

        Assert.Equal(sceneAfter, scene.activeScene);
        // Only Retry writes to the label; the other commands leave its text empty.
        Assert.Equal(command == "Retry" ? "Loading..." : "", loading.text);
    }

    [Fact]
    public void Levelbasarili_plays_the_next_level_and_returns_to_the_selection_after_the_last()
    {
        // Starts on the second to last level, so the first call still has a level to move to and
        // the second has none.
        var (scene, rig, _) = Level(s => s.SetInt(StoredKeys.TruckLevelID, LevelCount - 2));
        using var _ = scene;

        scene.Do(rig.manager.levelbasarili);
        scene.Frames(1);
        Assert.Equal((LevelCount - 1, SceneHost.LevelScene), (scene.Int(StoredKeys.TruckLevelID), scene.activeScene));

        // The manager is fetched again because rig.manager belongs to the scene that was just
        // replaced.
        scene.Do(() => ParkingManager.instance!.levelbasarili());
        scene.Frames(1);
        Assert.Equal((LevelCount - 1, "giris"), (scene.Int(StoredKeys.TruckLevelID), scene.activeScene));
    }

    [Fact]
    public void The_quality_and_helper_commands()
    {
        var (scene, rig, success) = Level();
        using var _ = scene;
        scene.Frames(1);

        // The query is lazy: Assert.Equal pulls the items one by one, so each level is read right
        // after its own command.
        Assert.Equal([0, 1, 2], new[] { "low", "med", "highs" }.Select(c =>
        {
            scene.Do(() => success.SendMessage(c));
            return scene.Get(QualitySettings.GetQualityLevel);
        }));

        scene.Do(success.ActiveHelper);
        Assert.True(rig.manager.Helper!.activeSelf);
        scene.Do(success.ActiveHelper);
        Assert.False(rig.manager.Helper.activeSelf);
    }
}

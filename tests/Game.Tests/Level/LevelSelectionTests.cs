/*
 * Covers the path from choosing a level to standing in it: the selection screen, the loader that
 * wakes one level, the loader that places the truck, and the camera switch. Each test builds a
 * small scene in a SceneHost, writes the store, loads the scene and runs a frame so that the
 * components start. The order matters, since the components find what was stored before they
 * started. Results are read from active flags, label texts and the store.
 */
using Game.Level;
using Game.State;

namespace Game.Tests.Level;

public class LevelSelectionTests
{
    /// <summary>
    /// Length of the lists built for the screen, so valid level numbers run from 0 to 14.
    /// </summary>
    private const int LevelCount = 15;

    /// <summary>
    /// Builds a selection screen with locks shown and stars hidden, the state a test then expects
    /// the component to change or leave. The callback fills the store after the host exists but
    /// before the scene is loaded.
    /// </summary>
    private static (SceneHost scene, LevelSelect select) Screen(Action<SceneHost> prefs)
    {
        LevelSelect select = null!;
        var scene = new SceneHost(() =>
        {
            select = new GameObject("LevelSelect").AddComponent<LevelSelect>();
            GameObject[] Row(string what, bool active) => Enumerable.Range(0, LevelCount).Select(i => Parts.Panel(what + i, active)).ToArray();
            select.Locks = Row("Lock", true);
            select.star1Level = Row("StarA", false);
            select.star2Level = Row("StarB", false);
            select.star3Level = Row("StarC", false);
            select.bestTime = Enumerable.Range(0, LevelCount).Select(i => Parts.Label("Best" + i)).ToArray();
        });
        prefs(scene);
        scene.Load();
        scene.Frames(1);
        return (scene, select);
    }

    private static bool[] Active(GameObject?[] row) => row.Select(o => o!.activeSelf).ToArray();

    [Fact]
    public void A_fresh_game_opens_only_level_0_with_no_stars_or_times()
    {
        var (scene, select) = Screen(s => s.SetInt(StoredKeys.TruckLevelNum, 1));
        using var _ = scene;

        // Level 0 is the one false in the expected row: an unlocked count of 1 removes a single
        // lock.
        Assert.Equal(Enumerable.Range(0, LevelCount).Select(i => i != 0), Active(select.Locks));
        Assert.All(select.bestTime, t => Assert.Equal(LevelRecords.NoRecordYet, t!.text));
        Assert.DoesNotContain(true, Active(select.star1Level).Concat(Active(select.star2Level)).Concat(Active(select.star3Level)));
    }

    [Fact]
    public void More_unlocked_levels_than_locks_open_all_and_still_fill_in_stars_and_times()
    {
        int[] stars = [3, 2, 1, 0, 5];
        var (scene, select) = Screen(s =>
        {
            // Twice as many as there are locks. A loop that trusted this count would run past the
            // 15 entries, and the stars and times might never be filled in.
            s.SetInt(StoredKeys.TruckLevelNum, 30);
            for (int i = 0; i < stars.Length; i++) s.SetInt(StoredKeys.Star(i), stars[i]);
            s.SetFloat(StoredKeys.TruckMinutes(0), 2f);
            s.SetFloat(StoredKeys.TruckSeconds(0), 7.8f);
            // The last level gets a time too, which shows that the filling reaches the end of the
            // list.
            s.SetFloat(StoredKeys.TruckMinutes(14), 12f);
            s.SetFloat(StoredKeys.TruckSeconds(14), 45.2f);
        });
        using var _ = scene;

        Assert.DoesNotContain(true, Active(select.Locks));
        // Minutes and seconds are stored apart, and the seconds are cut, not rounded: 2 and 7.8
        // read 02:07, not 02:08.
        Assert.Equal("02:07", select.bestTime[0]!.text);
        Assert.Equal("12:45", select.bestTime[14]!.text);
        bool[] Lit(int level) => [select.star1Level[level]!.activeSelf, select.star2Level[level]!.activeSelf, select.star3Level[level]!.activeSelf];
        Assert.Equal([true, true, true], Lit(0));
        Assert.Equal([true, true, false], Lit(1));
        Assert.Equal([true, false, false], Lit(2));
        Assert.Equal([false, false, false], Lit(3));
        // a value no finish writes leaves the images as the scene set them
        Assert.Equal([false, false, false], Lit(4));
    }

    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(3, 3, 3)]
    [InlineData(3, 4, 9)]
    [InlineData(3, -1, 9)]
    [InlineData(30, 14, 14)]
    [InlineData(30, 15, 9)]
    public void SelectLevel_takes_levels_up_to_the_unlocked_count_and_within_the_list(int unlocked, int id, int stored)
    {
        var (scene, select) = Screen(s =>
        {
            s.SetInt(StoredKeys.TruckLevelNum, unlocked);
            // The 9 is there beforehand and is not among the level numbers tried, so finding it
            // afterwards means the choice was refused.
            s.SetInt(StoredKeys.TruckLevelID, 9);
        });
        using var _ = scene;

        scene.Do(() => select.SelectLevel(id));
        // The unlocked count itself is still accepted: with 3 unlocked, 3 is stored and 4 is not.
        // With 30 unlocked the list is the limit, so 14 passes and 15 does not.
        Assert.Equal(stored, scene.Int(StoredKeys.TruckLevelID));

        // A different number is put in the store so that the next call has to write its own.
        scene.SetInt(StoredKeys.TruckLevelID, 7);
        scene.Do(select.SelectLevelNow);
        // SelectLevelNow stores the choice SelectLevel kept. After an accepted 3 that is 3; after
        // a refused 4 nothing was kept and it stores 0.
        Assert.Equal(stored == 9 ? 0 : id, scene.Int(StoredKeys.TruckLevelID));
    }

    [Theory]
    [InlineData(2, new[] { false, false, true, false })]
    [InlineData(7, new[] { false, false, false, false })]
    [InlineData(-1, new[] { false, false, false, false })]
    public void The_level_loader_wakes_only_the_chosen_level(int id, bool[] active)
    {
        var levels = new GameObject[4];
        var scene = new SceneHost(() =>
        {
            // The loader receives the array while it is still empty. The loop fills the same array
            // before the objects start in the next frame.
            new GameObject("LevelLoader").AddComponent<LevelLoader>().Levels = levels;
            for (int i = 0; i < levels.Length; i++)
            {
                levels[i] = new GameObject("Level" + i);
                levels[i].AddComponent<ParkingManager>();
            }
        });
        using var _ = scene;
        scene.SetInt(StoredKeys.TruckLevelID, id);
        scene.Load();
        scene.Frames(1);

        Assert.Equal(active, levels.Select(l => l.activeSelf));
        var awake = scene.Get(() => ParkingManager.instance);
        // A manager registers itself on waking, so a number outside 0 to 3 must leave no instance
        // at all, and a valid one must leave that level's own.
        Assert.Equal(id is >= 0 and < 4 ? levels[id] : null, awake?.gameObject);
    }

    [Theory]
    [InlineData(1, false, "Truck1")]
    [InlineData(9, false, "Truck0")]
    [InlineData(1, true, null)]
    public void The_vehicle_loader_spawns_the_garage_truck_at_a_spawn_point_unless_a_truck_is_there(int truckId, bool playerThere,
        string? spawned)
    {
        var spawns = new[] { new Vector3(10, 0, 0), new Vector3(0, 0, 20) };
        var scene = new SceneHost(() =>
        {
            if (playerThere) new GameObject("Player") { tag = "Player" };
            var loader = new GameObject("VehicleLoader").AddComponent<VehicleLoader>();
            loader.Spawnyerler = spawns.Select((p, i) =>
            {
                var t = new GameObject("Spawn" + i).transform;
                t.position = p;
                return t;
            }).ToArray();
            loader.Vehicle = Enumerable.Range(0, 2).Select(i => new Prefab("Truck" + i, () => new GameObject("Truck" + i) { tag = "Player" })).ToArray();
        });
        using var _ = scene;
        scene.SetInt(StoredKeys.TruckID, truckId);
        // Marked as owned even for truck 9, so that case falls back to Truck0 because the number
        // lies outside the two prefabs, not for lack of ownership.
        scene.SetInt("Truck" + truckId, 3);
        scene.Load();
        scene.Frames(1);

        var players = scene.Get(() => GameObject.FindGameObjectsWithTag("Player"));
        // Also holds when a player object stood in the scene already: the loader must not add a
        // second one.
        Assert.Single(players);
        if (spawned == null) return;
        Assert.Equal(spawned, players[0].name);
        // Either spawn point is accepted, so the test does not depend on which one the loader
        // picks.
        Assert.Contains(players[0].transform.position, spawns);
    }

    [Theory]
    [InlineData("Garage", true)]
    [InlineData("Lev", false)]
    public void The_camera_rig_is_off_only_in_a_scene_whose_name_contains_the_garage_name(string garageSceneName, bool active)
    {
        // A one-element array lets the build callback hand the object out to the test.
        var rig = new GameObject[1];
        using var scene = new SceneHost(() =>
        {
            rig[0] = new GameObject("CameraParent");
            var settings = new GameObject("GarageSettings").AddComponent<GarageSettings>();
            // The scene is named Level, which contains Lev but not Garage, so the rig is off in
            // the second case and on in the first.
            settings.garageSceneName = garageSceneName;
            settings.cameraParent = rig[0];
        });
        scene.Load();
        scene.Frames(1);

        Assert.Equal(active, rig[0].activeSelf);
    }
}

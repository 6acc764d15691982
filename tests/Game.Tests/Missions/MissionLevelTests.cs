/*
 * Writes a level file that uses the mission fields, loads it through the catalogue and plays it in
 * one long run. The steps depend on each other: the mirror lookup needs its four seconds, and the
 * trailer coupled early on stays attached through the tolls, the office, the pad and the parking.
 * Coins and the count of passed levels are read from stored values, and log lines that look like
 * errors are gathered throughout and checked at the end.
 */
using Game.Driving;
using Game.Level;
using Game.Levels;
using Game.Missions;
using Game.Scenario;
using Game.Scenery;
using Game.Scenes;
using Game.State;
using Game.Tests.Support;

namespace Game.Tests.Missions;

/// <summary>A small level written in the level format's mission fields, played through every one of them.</summary>
public class MissionLevelTests
{
    /// <summary>
    /// Later asserts repeat values from this text, such as the toll price, the office name and the
    /// pad's spawn point, so they have to change together.
    /// </summary>
    private const string Level = """
    {
      "name": "Everything", "yard": [120, 120], "mirror": true,
      "spawns": [{ "at": [-30, 30], "yaw": 0 }],
      "trailer": { "kind": "flatbed", "at": [-30, -20], "mass": 1800 },
      "zone": { "at": [30, 0], "yaw": 0, "length": 22, "places": [{ "at": [36, 0], "yaw": 0 }] },
      "target": { "at": [33, 0], "size": [14, 26] },
      "tolls": [{ "at": [0, 40], "yaw": 90, "price": 150 }],
      "company": { "at": [0, -40], "yaw": 90, "office": "Depot of the test" },
      "pad": { "at": [-50, 50], "spawn": { "at": [50, 50], "yaw": 180 } },
      "hitchRoute": [{ "at": [-30, 0], "reverse": true }],
      "route": [{ "at": [0, 0] }]
    }
    """;

    private static T Read<T>(GameHost host, Func<T> read)
    {
        T value = default!;
        host.Run(() => value = read());
        return value;
    }

    private static void Put(GameHost host, string objectName, float forward = 0f) => host.Run(() =>
    {
        var at = GameObject.Find(objectName)!.transform;
        // The offset runs along the object's own forward, so it works for any yaw.
        ObjectMover.Move(GameObject.FindWithTag(PlayerVehicle.Tag)!, at.position + at.forward * forward, at.rotation);
    });

    [Fact]
    public void A_level_with_every_mission_field_loads_and_its_hitch_toll_gate_pad_and_mirror_work()
    {
        var folder = GameProcess.TempFolder();
        File.WriteAllText(Path.Combine(folder, LevelCatalog.FileName(3)), Level);
        // The file is named for id 3, so the loaded entry is found at index 3.
        var entry = LevelCatalog.Load(folder)[3];
        // The entry's own error is the failure message, so a mistake in the level text shows its
        // cause.
        Assert.True(entry.available, entry.error);
        // The standard catalogue is kept and only the entry with id 3 is exchanged.
        var catalog = LevelCatalog.Load().Select(e => e.id == 3 ? entry : e).ToArray();
        using var host = new GameHost(new HostOptions { dataFolder = folder, seed = 3 });
        var errors = new List<string>();
        // Leaving out the first letter matches both "Error" and "error". The handler is attached
        // before the level loads, so loading errors are caught too.
        host.log.lineLogged += (_, line) => { if (line.Contains("rror", StringComparison.Ordinal) || line.Contains("xception", StringComparison.Ordinal)) errors.Add(line); };
        host.Run(() =>
        {
            // The scene has to be registered with the changed catalogue before LoadNow asks for it
            // by name.
            host.scenes.registry.Register(LevelScene.With(catalog));
            Prefs.SetInt(SmoothFollow.LoadedKey, SmoothFollow.Reloaded);
            Prefs.SetInt(StoredKeys.TruckLevelID, 3);
            // The level's number is one higher than its id, so id 3 goes with 4.
            Prefs.SetInt(StoredKeys.TruckLevelNum, 4);
            Prefs.SetInt(StoredKeys.Coins, 1000);
            host.scenes.LoadNow(LevelScene.Name);
        });
        host.RunSeconds(4.5f);

        // the mirror: found by its tag after four seconds, its switches shown in this level
        host.Run(() =>
        {
            Assert.True(GameObject.Find("MirrorButtons")!.activeSelf);
            Component.FindObjectOfType<dikiz>()!.kapat();
            // The search by tag skips inactive objects, so null here means hidden and a result
            // after ac means shown again.
            Assert.Null(GameObject.FindWithTag(dikiz.MirrorTag));
            Component.FindObjectOfType<dikiz>()!.ac();
            Assert.NotNull(GameObject.FindWithTag(dikiz.MirrorTag));
        });

        Put(host, TrailerBuilder.HitchPoseName);
        host.RunSeconds(2.5f);
        Assert.True(Read(host, () => Component.FindObjectOfType<TruckTrailer>()!.isCoupled));

        // through the toll gantry and back: two passes, two tolls
        foreach (float side in new[] { -14f, 0f, 14f, 0f, -14f })
        {
            host.Run(() =>
            {
                var toll = GameObject.Find(GateBuilder.TollName + "0")!.transform;
                // Positions are taken along the gate's own forward, since the level turns the gate
                // by 90 degrees.
                ObjectMover.Move(GameObject.FindWithTag(PlayerVehicle.Tag)!, toll.position + toll.forward * side, toll.rotation);
            });
            host.RunFrames(3);
        }
        // 1000 less two tolls of 150 leaves 700, so the trailer following the truck adds no
        // charge.
        Assert.Equal(700, host.prefs.GetInt(StoredKeys.Coins));

        Put(host, GateBuilder.CompanyName);
        host.RunFrames(3);
        Assert.True(Read(host, () => GameObject.Find(MissionHud.CompanyMenuName) != null));
        Assert.Equal("Depot of the test", Read(host, () => GameObject.Find(MissionHud.CompanyMenuName + "/Window/Office")!.GetComponent<Text>()!.text));
        // the panel has the keys: the gas held while it shows leaves the truck standing, and drives once it is closed
        float Speed() => Read(host, () => GameObject.FindWithTag(PlayerVehicle.Tag)!.GetComponent<Rigidbody>()!.velocity.Length());
        // The key stays down across both speed checks, so the only change between them is the
        // closing of the panel.
        host.Run(() => host.input.ScriptKey(KeyCode.W, true));
        host.RunSeconds(1.5f);
        Assert.True(Speed() < 0.3f, $"rolled at {Speed()} m/s behind the office panel");
        host.Run(() => GameObject.Find(MissionHud.CompanyMenuName)!.SetActive(false));
        host.RunSeconds(1.5f);
        Assert.True(Speed() > 1f, $"stood at {Speed()} m/s once the panel closed");
        // The key is released so that the truck does not drive on through the steps that follow.
        host.Run(() => host.input.ScriptKey(KeyCode.W, false));

        Put(host, GateBuilder.PadName);
        host.RunFrames(3);
        // The prompt must be showing before the key is tapped, because it proves that the pad has
        // noticed the truck.
        Assert.True(Read(host, () => GameObject.Find(nameof(Teleporter.deneme)) != null));
        host.Run(() => host.input.ScriptTap(KeyCode.G));
        host.RunFrames(3);
        var at = Read(host, () => GameObject.FindWithTag(PlayerVehicle.Tag)!.transform.position);
        // The level's pair [50, 50] stands for x and z, with y at ground level.
        Assert.True(Vector3.Distance(at, new Vector3(50f, 0f, 50f)) < 0.5f, $"at {at}");
        Assert.True(Read(host, () => Component.FindObjectOfType<TruckTrailer>()!.isCoupled));

        Put(host, ParkZoneBuilder.ZoneName);
        // The wait is derived from the manager's own delay plus a second, so it follows when that
        // delay changes.
        host.RunSeconds(ParkingManager.FinishDelay + 1f);
        Assert.Equal(1, host.prefs.GetInt(StoredKeys.TotalPassed));
        Assert.Empty(errors);
        // the run's replay is written by a worker that the host waits for when it stops
        host.Dispose();
        // The folder goes last because it is the host's data folder. The using statement disposes
        // the host again as the method ends, so Dispose has to accept a second call.
        Directory.Delete(folder, true);
    }
}

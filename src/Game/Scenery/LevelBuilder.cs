/*
 * Turns one level's data into a tree of objects under a single switched-off root. Build works in a
 * fixed order because later steps use what earlier ones return: the park zone supplies the marking
 * for the manager, the manager is then handed back to the zone's parts, and the trailer made by
 * the missions goes to the bay and the cargo. Manager picks the level's clock and Loader lists the
 * trucks and their spawn places. LevelParts carries the references out to the caller.
 */
using Game.Content.Trucks;
using Game.Driving;
using Game.Level;
using Game.Levels;
using Timer = Game.Level.Timer;

namespace Game.Scenery;

/// <summary>What the level scene wires to its shared interface after building a level.</summary>
public sealed record LevelParts(GameObject root, ParkingManager manager, ParkZoneParts zone, Timer? elapsed, TimeDown? countdown, MissionParts missions);

/// <summary>
/// Builds one level object from its data, switched off: the level loader switches on the chosen
/// one, which then spawns its truck and runs its own controller.
/// </summary>
public static class LevelBuilder
{
    public const string ManagerTag = "Manager";
    public const string LoaderName = "VehicleLoader";

    public static string ObjectName(int levelId) => "Level" + levelId;

    /// <summary>
    /// Yard, zone and spawns must be present, and yard needs two numbers. Trailer, course and
    /// minutes may be null, and empty arrays simply leave their group empty.
    /// </summary>
    public static LevelParts Build(int levelId, LevelData data)
    {
        var root = new GameObject(ObjectName(levelId));
        // Switched off before any component is added, so that they wake with the chosen level and
        // not during the build.
        root.SetActive(false);
        var t = root.transform;
        YardBuilder.Build(t, new Vector2(data.yard![0], data.yard[1]), data.night);
        root.AddComponent<LevelStartView>().cameraIndex = data.camera == LevelRules.TopCamera ? 1 : 0;
        if (data.night) root.AddComponent<Headlamps>();

        var zone = ParkZoneBuilder.Build(t, data.zone!, ZoneLayoutOf(data), movable: data.trailer != null);
        var (manager, elapsed, countdown) = Manager(t, levelId, data, zone.marking);
        // The zone had to exist first to supply its marking, so its links to the manager can only
        // be filled in now.
        foreach (var corner in zone.corners) corner.tManager = manager;
        zone.front.manager = manager;
        zone.back.manager = manager;
        zone.beacon.manager = manager;
        zone.bay.manager = manager;
        manager.bay = zone.bay;
        Loader(t, data.spawns!);

        var group = Group(t, "Obstacles");
        for (int i = 0; i < data.obstacles.Length; i++) ObstacleBuilder.Build(group, data.obstacles[i], i);
        group = Group(t, "Cars");
        for (int i = 0; i < data.cars.Length; i++) ParkedCarBuilder.Build(group, data.cars[i], i);
        group = Group(t, "Ramps");
        for (int i = 0; i < data.ramps.Length; i++) RampBuilder.Build(group, data.ramps[i], i);
        group = Group(t, "Lamps");
        for (int i = 0; i < data.lamps.Length; i++) LampBuilder.Build(group, data.lamps[i], data.night, i);
        // The variable group keeps pointing here after the loop, so the roof beacon hangs under
        // Scenery too.
        group = Group(t, "Scenery");
        for (int i = 0; i < data.scenery.Length; i++) PropBuilder.Build(group, data.scenery[i], i);
        // only seen in a window, like the lamps' glare
        if (data.night && !Application.isHeadless) RoofBeacon.OnTallest(group, data.scenery);
        if (data.course != null) CourseBuilder.Build(t, data.course);
        // Needs the finished zone: on a trailer level it switches the zone off and hands it to the
        // spawner that places it later.
        var missions = MissionBuilder.Build(t, data, zone, levelId);
        zone.bay.levelTrailer = missions.trailer?.trailer;
        CargoBuilder.Build(t, data, manager, missions.trailer?.trailer);
        GroundShadows.Cast(t);
        return new LevelParts(root, manager, zone, elapsed, countdown, missions);
    }

    /// <summary>A trailer level's zone takes truck and trailer.</summary>
    public static ZoneLayout ZoneLayoutOf(LevelData data) =>
        data.trailer != null && TrailerKind.Find(data.trailer.kind) is { } kind
            ? ZoneLayout.ForTrailer(kind, data.zone!.length)
            : ZoneLayout.ForTruck(data.zone!.length);

    private static Transform Group(Transform level, string name) => SceneryKit.Empty(level, name, Vector3.Zero).transform;

    /// <summary>
    /// At most one of the two clocks is returned. No minutes gives a Timer, minutes with the
    /// countdown clock give a TimeDown, and minutes with any other clock leave both null, as the
    /// manager keeps the limit itself.
    /// </summary>
    private static (ParkingManager, Timer?, TimeDown?) Manager(Transform level, int levelId, LevelData data, Renderer marking)
    {
        var go = SceneryKit.Empty(level, ManagerTag, Vector3.Zero);
        go.tag = ManagerTag;
        var manager = go.AddComponent<ParkingManager>();
        PayTable.Apply(manager, levelId);
        manager.ParkRenderer = marking;

        if (data.minutes is not { } minutes) return (manager, go.AddComponent<Timer>(), null);
        if (data.clock == LevelRules.CountdownClock)
        {
            // a countdown of its own reports the time-out to the controller beside it
            var countdown = go.AddComponent<TimeDown>();
            countdown.minutes = minutes;
            return (manager, null, countdown);
        }
        manager.timeLimit = true;
        manager.minutes = minutes;
        return (manager, null, null);
    }

    private static void Loader(Transform level, PlaceData[] spawns)
    {
        var go = SceneryKit.Empty(level, LoaderName, Vector3.Zero);
        var loader = go.AddComponent<VehicleLoader>();
        // The array index is the truck id, from 0 to count - 1, so the order must stay.
        loader.Vehicle = Enumerable.Range(0, Trucks.count).Select(id => TruckFactory.Find(id)).ToArray();
        loader.Spawnyerler = spawns.Select((s, i) => (Transform?)SceneryKit.Empty(go.transform, "Spawn" + i, SceneryKit.Ground(s.at!), s.yaw).transform).ToArray();
    }
}

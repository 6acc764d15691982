/*
 * Sets up the cargo and fuel parts of a level from its data, each only when the data asks for it.
 * Cargo lays out the trigger area and one counter, which the parking manager and the loads all
 * share, then prepares the load variants switched off. TrailerBed adds walls and a tailgate to a
 * trailer that is to carry the load. Station builds each fuel stop as a trigger volume with pumps
 * at its sides, and the gauge takes its figures from the level's fuel data.
 */
using Game.Level;
using Game.Levels;
using Game.Missions;

namespace Game.Scenery;

/// <summary>
/// Builds a level's cargo mission (the delivery area with its counter, the four loads waiting to be
/// put on the truck, the unload control) and its fuel: the stations and the tank of the truck.
/// </summary>
public static class CargoBuilder
{
    public const string AreaName = "DeliveryArea", LoadsName = "gecikme", StationName = "FuelStation";
    /// <summary>
    /// Object names by load index, in the same order as the four fields of gecikme filled in Cargo.
    /// </summary>
    private static readonly string[] LoadNames = ["bir", "iki", "uc", "dort"];

    /// <summary>How high above the ground an item counts: below every deck, so a load riding by is not counted.</summary>
    public const float AreaHeight = 0.12f;
    /// <summary>A station's pad is this wide; its two pumps, which count a hit, stand just outside it, either side of its middle.</summary>
    public const float StationWidth = 7f;
    /// <summary>
    /// The pumps' centres lie 4.05 from the station's middle, so with a half width of 0.3 their
    /// inner faces are 0.25 outside the pad.
    /// </summary>
    public static readonly Vector3 PumpSize = new(0.6f, 1.7f, 0.9f);
    public static float PumpSide => StationWidth / 2f + 0.55f;

    public static void Build(Transform level, LevelData data, ParkingManager manager, TruckTrailer? trailer)
    {
        if (data.cargo is { } cargo) Cargo(level, cargo, manager);
        // A bed needs all three: cargo meant for the trailer, a trailer in the scene and a known
        // kind. A trailer passed in with such cargo must have its data in the level too.
        if (data.cargo is { onTrailer: true } && trailer != null && TrailerKind.Find(data.trailer!.kind) is { } kind) TrailerBed(trailer, kind);
        for (int i = 0; i < data.stations.Length; i++) Station(level, data.stations[i], i);
        if (data.fuel is { } fuel)
        {
            var gauge = SceneryKit.Empty(level, nameof(FuelGauge), Vector3.Zero).AddComponent<FuelGauge>();
            (gauge.startFuel, gauge.capacity, gauge.consumption) = (fuel.start, fuel.capacity, fuel.consumption);
        }
    }

    private static void Cargo(Transform level, CargoData cargo, ParkingManager manager)
    {
        var area = cargo.area!;
        var go = SceneryKit.Empty(level, AreaName, SceneryKit.Ground(area.at!), area.yaw);
        float w = area.size![0], l = area.size[1];
        // A trigger lying on the ground: its centre is at half its height, so it reaches from 0 to
        // AreaHeight.
        var box = go.AddComponent<BoxCollider>();
        (box.size, box.center, box.isTrigger) = (new Vector3(w, AreaHeight, l), new Vector3(0f, AreaHeight / 2f, 0f), true);
        // This one counter goes to the manager and to each load, so they all refer to the same
        // count and target.
        var counter = go.AddComponent<kargo>();
        counter.kargosayisi = cargo.target;
        manager.cargo = counter;
        Outline(go.transform, w, l);
        MissionBuilder.Sign(go.transform, "AreaSign", $"DELIVERY  ·  UNLOAD HERE ({Options.DrivingKeys.KeyName(Options.DrivingKeys.Unload)})",
            new Vector3(0f, 3.2f, 0f));

        var loads = SceneryKit.Empty(level, LoadsName, Vector3.Zero);
        var delay = loads.AddComponent<gecikme>();
        var variants = new GameObject[CargoChoice.Variants];
        // Loads beyond the variant slots get no object, and slots without a load stay null.
        // CargoChoice.Variants has to agree with the four names and the four fields assigned
        // below.
        for (int i = 0; i < cargo.loads.Length && i < variants.Length; i++)
        {
            variants[i] = SceneryKit.Empty(loads.transform, LoadNames[i], Vector3.Zero);
            // Switched off before CargoLoad is added, so the component gets its kind, count and
            // counter while its object is inactive.
            variants[i].SetActive(false);
            var load = variants[i].AddComponent<CargoLoad>();
            (load.kind, load.count, load.onTrailer, load.counter) = (cargo.loads[i].kind!, cargo.loads[i].count, cargo.onTrailer, counter);
        }
        (delay.bir, delay.iki, delay.uc, delay.dort) = (variants[0], variants[1], variants[2], variants[3]);
        // Keeps the order of cargo.loads, so a kind and its variant share an index.
        delay.kinds = cargo.loads.Select(l => l.kind!).ToArray();
        SceneryKit.Empty(level, nameof(CargoUnload), Vector3.Zero).AddComponent<CargoUnload>();
    }

    // the trailer's deck takes the load: rails round it, a tailgate, and its own crates cleared off
    private static void TrailerBed(TruckTrailer trailer, TrailerKind kind)
    {
        const float Wall = 0.1f, Rail = 0.5f;
        var t = trailer.transform;
        // Hides only direct children named "Crate"; they stay in the hierarchy, so the child
        // indexes do not shift during the loop.
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).gameObject.name == "Crate") t.GetChild(i).gameObject.SetActive(false);
        // The rails stand on the deck: a body starting at 0.9 and 0.3 high has its top at 1.2,
        // which puts the rail centres at 1.45.
        float top = kind.bodyBottom + kind.bodyHeight, w = kind.bodyWidth, l = kind.bodyLength, y = top + Rail / 2f;
        var rails = SceneryKit.Empty(t, "CargoRails", Vector3.Zero);
        var frame = Materials.Get("Trailer Frame", new Color(0.16f, 0.16f, 0.18f));
        // Outer faces are flush with the body: at width 2.5 each rail is centred 1.2 out and spans
        // 1.15 to 1.25.
        foreach (float x in new[] { -1f, 1f }) Rail3(rails, new Vector3(x * (w - Wall) / 2f, y, 0f), new Vector3(Wall, Rail, l), frame);
        // Shortened by both wall thicknesses to fit between the side rails without overlapping
        // them.
        Rail3(rails, new Vector3(0f, y, (l - Wall) / 2f), new Vector3(w - 2f * Wall, Rail, Wall), frame);
        // The tailgate is an object of its own at the rear, with its position on the object and
        // not in the collider, so the bed can handle it apart from the fixed rails.
        var gate = SceneryKit.Empty(t, CargoBed.TailgateName, new Vector3(0f, y, -(l - Wall) / 2f));
        Rail3(gate, Vector3.Zero, new Vector3(w - 2f * Wall, Rail, Wall), LevelLook.hazard);
        // Comes after Rail3 has given the gate its collider, which is looked up here. The size is
        // the clear space inside the rails.
        var bed = trailer.gameObject.AddComponent<CargoBed>();
        (bed.floor, bed.size, bed.wallHeight, bed.tailgate) = (new Vector3(0f, top, 0f), new Vector2(w - 2f * Wall, l - 2f * Wall), Rail, gate.GetComponent<BoxCollider>());
    }

    private static void Rail3(GameObject on, Vector3 at, Vector3 size, Material material)
    {
        var box = on.AddComponent<BoxCollider>();
        // rails shape the load's contacts only: the trailer tows as it always has
        (box.center, box.size, box.massless) = (at, size, true);
        // Collider and drawn box share one place and size. The part must not be static, because it
        // travels with the trailer.
        SceneryKit.Part(on.transform, "Rail", Meshes.Box(size), material, at, shadows: false).isStatic = false;
    }

    // four painted strips round the area, and a pale floor to tip onto
    private static void Outline(Transform area, float w, float l)
    {
        var paint = LevelLook.hazard;
        // The floor's top is at 0.022 and the strips' at 0.035, so the paint shows above the floor
        // where they overlap.
        SceneryKit.Part(area, "Floor", Meshes.Box(new Vector3(w, 0.02f, l)), Materials.Get("Delivery Floor", new Color(0.55f, 0.5f, 0.36f)), new Vector3(0f, 0.012f, 0f), shadows: false);
        // Moved in by half the strip's width, so the outer edge lies exactly on the edge of the
        // area.
        foreach (float x in new[] { -1f, 1f })
            SceneryKit.Part(area, "Edge", Meshes.Box(new Vector3(0.25f, 0.03f, l)), paint, new Vector3(x * (w / 2f - 0.125f), 0.02f, 0f), shadows: false);
        foreach (float z in new[] { -1f, 1f })
            SceneryKit.Part(area, "Edge", Meshes.Box(new Vector3(w, 0.03f, 0.25f)), paint, new Vector3(0f, 0.02f, z * (l / 2f - 0.125f)), shadows: false);
    }

    // a canopy on two posts over a painted pad; the pad's volume is the station
    private static void Station(Transform level, StationData data, int index)
    {
        var go = SceneryKit.Empty(level, StationName + index, SceneryKit.Ground(data.at!), data.yaw);
        var t = go.transform;
        const float Width = StationWidth, Length = 12f, Height = 5.4f;
        var roof = Materials.Get("Fuel Canopy", new Color(0.85f, 0.15f, 0.12f));
        SceneryKit.Part(t, "Pad", Meshes.Box(new Vector3(Width, 0.02f, Length)), Materials.Get("Fuel Pad", new Color(0.36f, 0.38f, 0.42f)), new Vector3(0f, 0.011f, 0f), shadows: false);
        SceneryKit.Part(t, "Canopy", Meshes.Box(new Vector3(Width + 1.4f, 0.45f, Length * 0.6f)), roof, new Vector3(0f, Height, 0f));
        foreach (float x in new[] { -1f, 1f })
        {
            // Only the pumps carry a CollisionItem; the posts 1.8 further along are drawn parts.
            var post = SceneryKit.Block(t, "Pump", PumpSize, LevelLook.pole, new Vector3(x * PumpSide, PumpSize.Y / 2f, 0f));
            post.AddComponent<CollisionItem>();
            // Ends at the canopy's centre height, so its top is hidden inside the canopy, and its
            // outer face lines up with the canopy's edge at 4.2.
            SceneryKit.Part(t, "Post", Meshes.Box(new Vector3(0.3f, Height, 0.3f)), LevelLook.pole, new Vector3(x * PumpSide, Height / 2f, 1.8f));
        }
        // The wording follows data.menu, the same flag that picks the component below, so the two
        // must change together.
        MissionBuilder.Sign(t, "StationSign", data.menu ? "FUEL" : "FUEL  ·  PRESS THE FUEL BUTTON", new Vector3(0f, Height + 0.9f, 0f));
        // The trigger covers the pad from the ground to 3 high; the pumps stand outside it.
        var box = go.AddComponent<BoxCollider>();
        (box.size, box.center, box.isTrigger) = (new Vector3(Width, 3f, Length), new Vector3(0f, 1.5f, 0f), true);
        // Does not play by itself; the station component is given the source. A spatial blend of 0
        // makes it sound the same at any distance.
        var cash = go.AddComponent<AudioSource>();
        (cash.clip, cash.playOnAwake, cash.spatialBlend) = (SoundBank.Get(SoundBank.Cash), false, 0f);
        if (data.menu) go.AddComponent<FuelStation>().cash = cash;
        else go.AddComponent<fueloyun>().cash = cash;
    }
}

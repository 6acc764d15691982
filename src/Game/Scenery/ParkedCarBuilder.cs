/*
 * Builds one parked car per call as a root object placed on the ground, with a single box collider
 * on the root and drawn parts hung below it. The position in the list picks the shape; that shape
 * sets the collider's height and the bodywork, while wheels, lamps and bumpers are common to all.
 * The drawn parts come from SceneryKit.Part, which marks them static for merging, so the car has
 * to keep the pose it is built with. The alarm component is returned already holding its two
 * lights, which start disabled, and its siren sits beside it on the root.
 */
using Game.Level;
using Game.Levels;

namespace Game.Scenery;

/// <summary>A parked car: solid, with an alarm (blinking lights and its own siren) that a hit sets off.</summary>
public static class ParkedCarBuilder
{
    /// <summary>Width, height and length of every parked car.</summary>
    public static readonly Vector3 Size = new(1.8f, 1.45f, 4.4f);

    /// <summary>
    /// Needs data.at to hold x then z, and an index of zero or more, since a negative remainder
    /// would fall outside the shape table.
    /// </summary>
    public static CollisionItemCar Build(Transform parent, CarData data, int index)
    {
        var car = SceneryKit.Empty(parent, "Car" + index, SceneryKit.Ground(data.at!), data.yaw);
        var t = car.transform;
        var box = car.AddComponent<BoxCollider>();

        var paint = LevelLook.Painted("Car", data.paint, Color.white);
        // The remainder wraps the list round: with five shapes, index 2 and index 7 both give a
        // van.
        var shape = Shapes[index % Shapes.Length];
        box.size = new Vector3(Size.X, shape == Shape.Van ? VanHeight : Size.Y, Size.Z);
        // Raising the centre by half the height rests the box on the ground: 0.725 for most
        // shapes, 1 for a van.
        box.center = new Vector3(0f, box.size.Y / 2f, 0f);
        Body(t, shape, paint);
        var wheel = Meshes.Cylinder(0.33f, 0.24f, 8);
        // Turns the cylinder's axis from upright to across the car; the 0.33 height matches its
        // radius, so the wheels touch the ground.
        var across = Rotations.Euler(0f, 0f, 90f);
        foreach (float x in new[] { -0.8f, 0.8f })
        foreach (float z in new[] { -1.35f, 1.35f })
            SceneryKit.Part(t, "Wheel", wheel, LevelLook.tyre, new Vector3(x, 0.33f, z), across);
        Face(t);

        var alarm = car.AddComponent<CollisionItemCar>();
        alarm.AlarmDelay = 0.5f;
        alarm.AlarmLights = [Lamp(t, "AlarmFront", Size.Z / 2f), Lamp(t, "AlarmBack", -Size.Z / 2f)];
        var siren = car.AddComponent<AudioSource>();
        siren.clip = SoundBank.Get(SoundBank.Alarm);
        // Silent until something starts it; the full spatial blend below makes it sound from the
        // car's place.
        siren.playOnAwake = false;
        siren.spatialBlend = 1f;
        siren.maxDistance = 60f;
        return alarm;
    }

    /// <summary>The shapes parked cars take in turn along a level's list.</summary>
    public enum Shape { Saloon, Hatchback, Van, Estate, Pickup }

    /// <summary>
    /// In order of enum value, so reordering or adding shapes changes which cars of existing levels
    /// get which body.
    /// </summary>
    private static readonly Shape[] Shapes = Enum.GetValues<Shape>();
    private const float VanHeight = 2f;

    // a painted lower body for all; above it a glass cabin of the shape's length and place, or a van's tall box
    private static void Body(Transform car, Shape shape, Material paint)
    {
        if (shape == Shape.Van)
        {
            // Spans 0.3 to 2 in height, leaving wheel clearance below and ending level with the
            // van's collider.
            SceneryKit.Part(car, "Body", Meshes.RoundedBox(new Vector3(Size.X, VanHeight - 0.3f, Size.Z), 0.2f, 1), paint, new Vector3(0f, 0.3f + (VanHeight - 0.3f) / 2f, 0f));
            var upright = Rotations.Euler(90f, 0f, 0f);
            // The extra 0.012 holds the glass just off the body, as two faces in one plane would
            // flicker.
            SceneryKit.Part(car, "Windscreen", Meshes.Plane(new Vector2(Size.X - 0.3f, 0.62f)), LevelLook.window, new Vector3(0f, 1.5f, Size.Z / 2f + 0.012f), upright, shadows: false);
            foreach (float x in new[] { -1f, 1f })
                SceneryKit.Part(car, "Side Window", Meshes.Plane(new Vector2(0.6f, 1f)), LevelLook.window, new Vector3(x * (Size.X / 2f + 0.012f), 1.5f, 1.5f),
                    Rotations.Euler(0f, 0f, 90f), shadows: false);
            return;
        }
        SceneryKit.Part(car, "Body", Meshes.RoundedBox(new Vector3(Size.X, 0.72f, Size.Z), 0.18f, 1), paint, new Vector3(0f, 0.6f, 0f));
        // Length and centre along z, with the nose at +2.2. A hatchback's cabin runs from -2.15 to
        // 0.35, nearly to the tail; a pickup's from -0.35 to 1.25, leaving room for the bed.
        var (length, middle) = shape switch
        {
            Shape.Hatchback => (2.5f, -0.9f),
            Shape.Estate => (3.1f, -0.6f),
            Shape.Pickup => (1.6f, 0.45f),
            _ => (2.3f, -0.25f),
        };
        // Its underside at 0.92 sinks into the lower body, whose top is at 0.96, so no gap shows.
        SceneryKit.Part(car, "Cabin", Meshes.RoundedBox(new Vector3(Size.X - 0.14f, 0.56f, length), 0.16f, 1), LevelLook.glass, new Vector3(0f, 1.2f, middle));
        SceneryKit.Part(car, "Roof", Meshes.Box(new Vector3(Size.X - 0.3f, 0.08f, length - 0.3f)), paint, new Vector3(0f, 1.46f, middle));
        if (shape != Shape.Pickup) return;
        // the load bed's sides and tailgate behind the cab
        foreach (float x in new[] { -1f, 1f })
            SceneryKit.Part(car, "Bed Side", Meshes.Box(new Vector3(0.08f, 0.3f, 2.2f)), paint, new Vector3(x * (Size.X / 2f - 0.04f), 1.1f, -1.05f));
        SceneryKit.Part(car, "Tailgate", Meshes.Box(new Vector3(Size.X, 0.3f, 0.08f)), paint, new Vector3(0f, 1.1f, -Size.Z / 2f + 0.04f));
    }

    // headlamps and a grille at the front (+Z), tail lamps and a plate at the back, bumpers at both ends
    private static void Face(Transform car)
    {
        var lamp = Meshes.Plane(new Vector2(0.42f, 0.16f));
        var upright = Rotations.Euler(90f, 0f, 0f);
        // Just proud of the body's end at 2.2; negated, it serves the tail. Van and low bodies
        // share that length, so one set of offsets fits every shape.
        float front = Size.Z / 2f + 0.01f;
        foreach (float x in new[] { -0.58f, 0.58f })
        {
            SceneryKit.Part(car, "Headlamp", lamp, LevelLook.headlamp, new Vector3(x, 0.78f, front), upright, shadows: false);
            SceneryKit.Part(car, "Tail Lamp", lamp, LevelLook.tailLamp, new Vector3(x, 0.8f, -front), upright, shadows: false);
        }
        SceneryKit.Part(car, "Grille", Meshes.Plane(new Vector2(0.6f, 0.14f)), LevelLook.window, new Vector3(0f, 0.76f, front), upright, shadows: false);
        SceneryKit.Part(car, "Plate", Meshes.Plane(new Vector2(0.5f, 0.12f)), LevelLook.kerbWhite, new Vector3(0f, 0.55f, -front), upright, shadows: false);
        var bumper = Meshes.Box(new Vector3(Size.X - 0.1f, 0.16f, 0.14f));
        SceneryKit.Part(car, "Bumper", bumper, LevelLook.tyre, new Vector3(0f, 0.38f, Size.Z / 2f - 0.02f));
        SceneryKit.Part(car, "Bumper", bumper, LevelLook.tyre, new Vector3(0f, 0.38f, -Size.Z / 2f + 0.02f));
    }

    // off until the alarm blinks it
    private static Light Lamp(Transform car, string name, float z)
    {
        // The sign pushes each lamp outward from its own end: 2.2 becomes 2.25 and -2.2 becomes
        // -2.25, level with the bumpers' outer faces and clear of the bodywork.
        var go = SceneryKit.Empty(car, name, new Vector3(0f, 0.75f, z + MathF.Sign(z) * 0.05f));
        var light = go.AddComponent<Light>();
        light.color = new Color(1f, 0.55f, 0.05f);
        light.intensity = 3f;
        light.range = 6f;
        light.glowRadius = 0.16f;
        light.enabled = false;
        return light;
    }
}

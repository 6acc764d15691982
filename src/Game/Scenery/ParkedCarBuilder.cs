/*
 * Assembles one parked car from simple meshes under a single object, set on the ground and turned
 * by its yaw. Build adds one box collider for the whole car, then the drawn parts, which have no
 * colliders, then the CollisionItemCar with its two lamps and a siren on the same object, and
 * returns that component. Parts are placed in the car's own space, where y = 0 is the ground and
 * +Z the front, and Face and Lamp take the car's ends from Size.
 */
using Game.Level;
using Game.Levels;

namespace Game.Scenery;

/// <summary>A parked car: solid, with an alarm (blinking lights and its own siren) that a hit sets off.</summary>
public static class ParkedCarBuilder
{
    /// <summary>Width, height and length of every parked car.</summary>
    public static readonly Vector3 Size = new(1.8f, 1.45f, 4.4f);

    public static CollisionItemCar Build(Transform parent, CarData data, int index)
    {
        var car = SceneryKit.Empty(parent, "Car" + index, SceneryKit.Ground(data.at!), data.yaw);
        var t = car.transform;
        var box = car.AddComponent<BoxCollider>();
        box.size = Size;
        // The collider is centred on its middle, so it is lifted by half its height: 1.45 / 2 =
        // 0.725 puts its bottom at y = 0.
        box.center = new Vector3(0f, Size.Y / 2f, 0f);

        var paint = LevelLook.Painted("Car", data.paint, Color.white);
        SceneryKit.Part(t, "Body", Meshes.RoundedBox(new Vector3(Size.X, 0.72f, Size.Z), 0.18f, 1), paint, new Vector3(0f, 0.6f, 0f));
        // The cabin spans 0.92 to 1.48 in height and the body ends at 0.96, so they overlap by
        // 0.04 and show no gap.
        SceneryKit.Part(t, "Cabin", Meshes.RoundedBox(new Vector3(Size.X - 0.14f, 0.56f, 2.3f), 0.16f, 1), LevelLook.glass, new Vector3(0f, 1.2f, -0.25f));
        SceneryKit.Part(t, "Roof", Meshes.Box(new Vector3(Size.X - 0.3f, 0.08f, 2.0f)), paint, new Vector3(0f, 1.46f, -0.25f));
        var wheel = Meshes.Cylinder(0.33f, 0.24f, 8);
        // A cylinder stands along Y; this lays it along X like an axle. The wheel's centre height
        // equals its radius, 0.33, so it just touches the ground.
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
        siren.playOnAwake = false;
        siren.spatialBlend = 1f;
        siren.maxDistance = 60f;
        return alarm;
    }

    // headlamps and a grille at the front (+Z), tail lamps and a plate at the back, bumpers at both ends
    private static void Face(Transform car)
    {
        var lamp = Meshes.Plane(new Vector2(0.42f, 0.16f));
        var upright = Rotations.Euler(90f, 0f, 0f);
        // 2.21, a centimetre past the body's end at 2.2, so the flat panels don't share its plane
        // and flicker. The back uses the negative.
        float front = Size.Z / 2f + 0.01f;
        foreach (float x in new[] { -0.58f, 0.58f })
        {
            SceneryKit.Part(car, "Headlamp", lamp, LevelLook.headlamp, new Vector3(x, 0.78f, front), upright, shadows: false);
            SceneryKit.Part(car, "Tail Lamp", lamp, LevelLook.tailLamp, new Vector3(x, 0.8f, -front), upright, shadows: false);
        }
        SceneryKit.Part(car, "Grille", Meshes.Plane(new Vector2(0.6f, 0.14f)), LevelLook.window, new Vector3(0f, 0.76f, front), upright, shadows: false);
        SceneryKit.Part(car, "Plate", Meshes.Plane(new Vector2(0.5f, 0.12f)), LevelLook.kerbWhite, new Vector3(0f, 0.55f, -front), upright, shadows: false);
        var bumper = Meshes.Box(new Vector3(Size.X - 0.1f, 0.16f, 0.14f));
        // Spans z 2.11 to 2.25: sunk into the body, and 0.05 proud of it and of the collider.
        SceneryKit.Part(car, "Bumper", bumper, LevelLook.tyre, new Vector3(0f, 0.38f, Size.Z / 2f - 0.02f));
        SceneryKit.Part(car, "Bumper", bumper, LevelLook.tyre, new Vector3(0f, 0.38f, -Size.Z / 2f + 0.02f));
    }

    // off until the alarm blinks it
    private static Light Lamp(Transform car, string name, float z)
    {
        // The sign of z pushes the lamp outward at either end, to 2.25 or -2.25, clear of the
        // body.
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

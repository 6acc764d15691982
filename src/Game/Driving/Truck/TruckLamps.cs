/*
 * Creates the point lights that the drive and the flasher switch. TruckBuilder passes the brake
 * and reverse lists to the drive and the indicators to FlashLight, while positions come from the
 * RearOutline, which keeps lights and lamp panel together.
 */
namespace Game.Driving;

/// <summary>The switched lamps of a truck or a trailer: brake, reverse and the left and right indicators (left first).</summary>
internal static class TruckLamps
{
    public static (List<Light?> brake, List<Light?> reverse, List<Light?> indicators) Add(GameObject root, RearOutline l)
    {
        var brake = new List<Light?>();
        var reverse = new List<Light?>();
        var indicators = new List<Light?>();
        // False comes first, so in each list index 0 is left and index 1 is right.
        foreach (bool right in new[] { false, true })
        {
            string side = right ? "R" : "L";
            brake.Add(Lamp(root, "BrakeLight" + side, l.Lamp(right), new Color(1f, 0.1f, 0.05f)));
            reverse.Add(Lamp(root, "ReverseLight" + side, l.Lamp(right, 0.22f), new Color(1f, 0.97f, 0.9f)));
            indicators.Add(Lamp(root, "Indicator" + side, l.Lamp(right, -0.13f), new Color(1f, 0.6f, 0.05f)));
        }
        return (brake, reverse, indicators);
    }

    private static Light Lamp(GameObject root, string name, Vector3 at, Color color)
    {
        // Five centimetres further back, as the tail points to -Z.
        var go = TruckBuilder.Empty(root, name, at + new Vector3(0f, 0f, -0.05f));
        var light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        // Zero intensity means the lamp starts dark.
        light.intensity = 0f;
        light.range = 3f;
        light.glowRadius = 0.09f;
        return light;
    }
}

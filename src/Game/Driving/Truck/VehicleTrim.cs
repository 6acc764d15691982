namespace Game.Driving;

/// <summary>The dark trim, frame, chrome and lamp lenses that every truck and trailer shares.</summary>
public sealed record VehicleTrim(Material trim, Material chassis, Material chrome, Material red, Material amber, Material clear)
{
    public static VehicleTrim Of(MaterialLibrary library) => new(
        library.Get("TruckTrim", new Color(0.09f, 0.09f, 0.1f)),
        library.Get("TruckChassis", new Color(0.16f, 0.16f, 0.17f)),
        library.Get("TruckChrome", new Color(0.82f, 0.84f, 0.87f)),
        Lens(library, "TruckLensRed", new Color(0.75f, 0.05f, 0.04f)),
        Lens(library, "TruckLensAmber", new Color(1f, 0.55f, 0.05f)),
        Lens(library, "TruckLensClear", new Color(0.95f, 0.95f, 0.9f)));

    // lenses glow a little of their own colour, so they read at night with their lamps off
    private static Material Lens(MaterialLibrary library, string name, Color color)
    {
        var m = library.Get(name, color);
        if (m.emission == Color.black) m.emission = color * 0.35f;
        return m;
    }
}

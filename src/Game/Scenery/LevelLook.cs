namespace Game.Scenery;

/// <summary>
/// The shared materials of the levels, by name. Few and shared on purpose: every still part of
/// one material is drawn with one call.
/// </summary>
internal static class LevelLook
{
    public static Material asphalt => Textured("Level Asphalt", Textures.asphalt, new Color(0.8f, 0.8f, 0.82f));
    public static Material grass => Textured("Level Grass", Textures.grass, Color.white);
    public static Material concrete => Textured("Level Concrete", Textures.concrete, new Color(0.82f, 0.81f, 0.78f));
    public static Material paint => Materials.Get("Level Line Paint", new Color(0.95f, 0.95f, 0.9f));
    public static Material kerb => Materials.Get("Level Kerb", new Color(0.62f, 0.62f, 0.6f));
    public static Material kerbRed => Stripe("Level Kerb Red", new Color(0.78f, 0.12f, 0.1f));
    public static Material kerbWhite => Stripe("Level Kerb White", new Color(0.92f, 0.92f, 0.88f));

    // flat on a wall face, seen from either side
    private static Material Stripe(string name, Color color)
    {
        var m = Materials.Get(name, color);
        m.doubleSided = true;
        return m;
    }
    public static Material hazard => Materials.Get("Level Hazard Yellow", new Color(0.96f, 0.76f, 0.08f));
    public static Material dark => Materials.Get("Level Hazard Black", new Color(0.08f, 0.08f, 0.09f));
    public static Material cone => Materials.Get("Level Cone", new Color(1f, 0.4f, 0.05f));
    public static Material reflector => Materials.Get("Level Reflector", new Color(0.95f, 0.95f, 0.95f));
    public static Material tyre => Materials.Get("Level Tyre", new Color(0.07f, 0.07f, 0.08f));
    public static Material glass => Materials.Get("Level Car Glass", new Color(0.1f, 0.14f, 0.2f));
    public static Material pole => Materials.Get("Level Pole", new Color(0.28f, 0.3f, 0.33f));
    public static Material trunk => Materials.Get("Level Tree Trunk", new Color(0.36f, 0.25f, 0.16f));
    public static Material crown => Materials.Get("Level Tree Crown", new Color(0.2f, 0.42f, 0.16f));
    public static Material crownLight => Materials.Get("Level Tree Crown Light", new Color(0.27f, 0.5f, 0.19f));
    public static Material roof => Materials.Get("Level Roof", new Color(0.3f, 0.31f, 0.34f));
    /// <summary>A warm glare that fades out from its centre, added onto what is behind it.</summary>
    public static Material flare => Additive("Level Lamp Flare", FlareTexture.Value, new Color(1f, 0.8f, 0.55f, 0.8f));

    /// <summary>A faint warm cone under a lit lamp, fading towards the ground; each lamp fades its own copy.</summary>
    public static Material shaft => Additive("Level Lamp Shaft", ShaftTexture.Value, new Color(0.5f, 0.4f, 0.25f, 0.3f), doubleSided: true);

    /// <summary>A shared glow material, added onto what is behind it and tinted; set up once, the first time it is asked for.</summary>
    public static Material Additive(string name, Texture texture, Color tint, bool doubleSided = false)
    {
        var m = Materials.Get(name, Color.white);
        if (m.shader == ShaderKind.Additive) return m;
        m.shader = ShaderKind.Additive;
        m.doubleSided = doubleSided;
        m.mainTexture = texture;
        m.SetColor("_TintColor", tint);
        return m;
    }

    private static readonly Lazy<Texture> ShaftTexture = SharedAssets.Texture(() => Texture.Paint("lamp shaft", 4, 32, (u, v) =>
        new Color(1f, 1f, 1f, MathF.Pow(1f - v, 1.6f))));

    private static readonly Lazy<Texture> FlareTexture = SharedAssets.Texture(() => Texture.Paint("lamp flare", 64, 64, (u, v) =>
    {
        float d = MathF.Min(1f, MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f);
        float a = MathF.Pow(1f - d, 2.2f);
        return new Color(1f, 1f, 1f, a);
    }));

    /// <summary>A see-through grey for the puffs thrown up by a hit.</summary>
    public static Material dust
    {
        get
        {
            var m = Materials.Get("Level Dust", new Color(0.62f, 0.6f, 0.56f, 0.55f));
            if (m.shader == ShaderKind.Transparent) return m;
            m.shader = ShaderKind.Transparent;
            m.SetColor("_TintColor", new Color(0.62f, 0.6f, 0.56f, 0.55f));
            return m;
        }
    }

    public static Material door => Stripe("Level Door", new Color(0.32f, 0.2f, 0.12f));
    public static Material headlamp => Stripe("Level Car Headlamp", new Color(0.95f, 0.95f, 0.85f));
    public static Material tailLamp => Stripe("Level Car Tail Lamp", new Color(0.75f, 0.06f, 0.05f));
    public static Material window => Stripe("Level Window", new Color(0.1f, 0.14f, 0.2f));
    public static Material sign => Materials.Get("Level Sign Blue", new Color(0.1f, 0.3f, 0.75f));

    public static Material lampGlow
    {
        get
        {
            var m = Materials.Get("Level Lamp Glow", new Color(1f, 0.9f, 0.7f));
            m.shader = ShaderKind.Unlit;
            return m;
        }
    }

    /// <summary>Painted metal (cars, containers) or walls (buildings) of a named colour.</summary>
    public static Material Painted(string what, string paint, Color fallback)
    {
        var color = Paints.Of(paint, fallback);
        return what == "Container"
            ? Textured("Level Container " + Name(paint), Textures.metal, color)
            : Materials.Get($"Level {what} {Name(paint)}", color);
    }

    private static string Name(string paint) => paint.Length == 0 ? "default" : paint;

    private static Material Textured(string name, Texture texture, Color tint)
    {
        var m = Materials.Get(name, tint);
        m.mainTexture ??= texture;
        return m;
    }
}

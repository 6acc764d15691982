/*
 * Lays out the fixed parts of a level under one parent transform: ground collider, asphalt, grass,
 * fence, directional light and atmosphere. Build is the entry point and hands the yard size to
 * Field and Fence, and Fence ends by calling KerbPaint. The yard is centred on the level's origin,
 * so each method works from the half sizes hx and hz. Surfaces that would otherwise share a plane
 * are set a centimetre apart so they don't flicker.
 */
namespace Game.Scenery;

/// <summary>The ground of a level: an asphalt yard inside a low fence, grass beyond, and the sun or the moon of its hour.</summary>
public static class YardBuilder
{
    /// <summary>
    /// Sizes both the fence blocks and the stripes painted on them, so the two stay equally tall.
    /// </summary>
    private const float FenceHeight = 1.1f;

    public static void Build(Transform level, Vector2 size, SkyLook look)
    {
        // The box is 1 m thick and centred 0.5 m down, which puts its top face at y = 0, level
        // with the asphalt.
        var ground = SceneryKit.Empty(level, "Ground", new Vector3(0f, -0.5f, 0f));
        ground.tag = SceneryKit.RoadTag;
        ground.AddComponent<BoxCollider>().size = new Vector3(size.X + 200f, 1f, size.Y + 200f);
        SceneryKit.Part(level, "Asphalt", Meshes.Plane(size, 8f), LevelLook.asphalt, Vector3.Zero, shadows: false);
        Field(level, size);
        Fence(level, size);

        var sky = SceneryKit.Empty(level, look.night ? "Moon" : "Sun", Vector3.Zero);
        sky.transform.rotation = Rotations.Euler(look.sunAngles.X, look.sunAngles.Y, 0f);
        var light = sky.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = look.sun;
        light.intensity = look.sunIntensity;
        level.gameObject.AddComponent<LevelAtmosphere>().look = look;
    }

    // grass all round the yard but not under it: a software renderer pays for every pixel drawn twice
    private static void Field(Transform level, Vector2 size)
    {
        const float reach = 120f;
        float hx = size.X / 2f, hz = size.Y / 2f;
        var grass = LevelLook.grass;
        // The north and south strips are widened by the reach on both sides and so fill the
        // corners; the east and west strips cover just the yard's own length, which leaves no
        // overlap.
        var northSouth = Meshes.Plane(new Vector2(size.X + 2f * reach, reach), 8f);
        SceneryKit.Part(level, "FieldNorth", northSouth, grass, new Vector3(0f, -0.01f, hz + reach / 2f), shadows: false);
        SceneryKit.Part(level, "FieldSouth", northSouth, grass, new Vector3(0f, -0.01f, -hz - reach / 2f), shadows: false);
        var eastWest = Meshes.Plane(new Vector2(reach, size.Y), 8f);
        SceneryKit.Part(level, "FieldEast", eastWest, grass, new Vector3(hx + reach / 2f, -0.01f, 0f), shadows: false);
        SceneryKit.Part(level, "FieldWest", eastWest, grass, new Vector3(-hx - reach / 2f, -0.01f, 0f), shadows: false);
    }

    // a kerb-high wall keeps the truck in the yard; touching it is not an offence
    private static void Fence(Transform level, Vector2 size)
    {
        float hx = size.X / 2f, hz = size.Y / 2f, y = FenceHeight / 2f;
        var material = LevelLook.kerb;
        // Each wall's centre sits half its thickness outside the yard, so its inner face lies
        // exactly on the yard's edge. The extra 0.6 m closes the corners over the ends of the east
        // and west walls.
        SceneryKit.Block(level, "FenceNorth", new Vector3(size.X + 0.6f, FenceHeight, 0.3f), material, new Vector3(0f, y, hz + 0.15f));
        SceneryKit.Block(level, "FenceSouth", new Vector3(size.X + 0.6f, FenceHeight, 0.3f), material, new Vector3(0f, y, -hz - 0.15f));
        SceneryKit.Block(level, "FenceEast", new Vector3(0.3f, FenceHeight, size.Y), material, new Vector3(hx + 0.15f, y, 0f));
        SceneryKit.Block(level, "FenceWest", new Vector3(0.3f, FenceHeight, size.Y), material, new Vector3(-hx - 0.15f, y, 0f));
        KerbPaint(level, size);
    }

    private const float StripeLength = 1.5f;

    // red and white stripes on the kerb's inner face, so its edge reads from the cab; flat quads, two triangles each
    private static void KerbPaint(Transform level, Vector2 size)
    {
        float hx = size.X / 2f, hz = size.Y / 2f, y = FenceHeight / 2f;
        var stripe = Meshes.Plane(new Vector2(StripeLength, FenceHeight));
        var upright = Rotations.Euler(90f, 0f, 0f);
        // Rounding down and then spreading the stripes over the full side leaves slim gaps instead
        // of an overhang: a 40 m side gets 26 stripes, one about every 1.54 m. A side under 1.5 m
        // gets none, and the division by the count is never reached.
        int nx = (int)(size.X / StripeLength), nz = (int)(size.Y / StripeLength);
        for (int i = 0; i < nx; i++)
        {
            float x = -hx + (i + 0.5f) * size.X / nx;
            var paint = i % 2 == 0 ? LevelLook.kerbRed : LevelLook.kerbWhite;
            SceneryKit.Part(level, "Kerb Paint", stripe, paint, new Vector3(x, y, hz - 0.01f), upright, shadows: false);
            SceneryKit.Part(level, "Kerb Paint", stripe, paint, new Vector3(x, y, -hz + 0.01f), upright, shadows: false);
        }
        // The right-hand rotation applies first: the quad is stood up, then turned to run along Z.
        var across = Rotations.Euler(0f, 90f, 0f) * upright;
        for (int i = 0; i < nz; i++)
        {
            float z = -hz + (i + 0.5f) * size.Y / nz;
            var paint = i % 2 == 0 ? LevelLook.kerbRed : LevelLook.kerbWhite;
            SceneryKit.Part(level, "Kerb Paint", stripe, paint, new Vector3(hx - 0.01f, y, z), across, shadows: false);
            SceneryKit.Part(level, "Kerb Paint", stripe, paint, new Vector3(-hx + 0.01f, y, z), across, shadows: false);
        }
    }
}

using Game.Driving;

namespace Game.Scenery;

/// <summary>
/// Wear on a yard's asphalt: oil stains, puddles, cracks, patched tarmac, drains and scuffs, flat
/// see-through decals cut from one painted sheet, so all of them are drawn with one call. Every
/// mark only darkens what is under it: the decals are not lit, and nothing darker can glow at night.
/// </summary>
public static class GroundDecals
{
    private const float Lift = 0.012f;

    /// <summary>The kinds of mark, in the order of their cells on the sheet.</summary>
    private enum Mark { Oil, OilDrips, Puddle, Crack, CrackBranch, Patch, Drain, Scuff }

    private const int Columns = 4, Rows = 2, Cell = 128;

    public static Material material
    {
        get
        {
            var m = Materials.Get("Level Ground Decals", Color.white);
            if (m.shader == ShaderKind.Transparent) return m;
            m.shader = ShaderKind.Transparent;
            m.mainTexture = Sheet.Value;
            m.SetColor("_TintColor", Color.white);
            return m;
        }
    }

    /// <summary>Scatters marks over the yard, away from the parking zone's lines, the same for a level every time.</summary>
    public static void Build(Transform level, YardSpace space, int seed)
    {
        var random = new System.Random(seed);
        var yard = space.yard;
        var holder = SceneryKit.Empty(level, "Ground Decals", Vector3.Zero).transform;
        int count = Math.Clamp((int)(yard.X * yard.Y / 140f), 8, 70);
        for (int n = 0, tries = 0; n < count && tries < count * 4; tries++)
        {
            var mark = Pick(random);
            var size = SizeOf(mark, random);
            var at = new Vector2(((float)random.NextDouble() - 0.5f) * (yard.X - 3f), ((float)random.NextDouble() - 0.5f) * (yard.Y - 3f));
            if (!space.ClearOfMarkings(at, MathF.Max(size.X, size.Y) / 2f)) continue;
            float yaw = (float)random.NextDouble() * 360f;
            var part = SceneryKit.Part(holder, mark.ToString(), Cells[(int)mark].Value, material, new Vector3(at.X, Lift + n * 0.0001f, at.Y),
                Rotations.Euler(0f, yaw, 0f), shadows: false);
            part.transform.localScale = new Vector3(size.X, 1f, size.Y);
            n++;
        }
    }

    private static Mark Pick(System.Random random) => random.Next(20) switch
    {
        < 4 => Mark.Oil,
        < 6 => Mark.OilDrips,
        < 9 => Mark.Puddle,
        < 12 => Mark.Crack,
        < 14 => Mark.CrackBranch,
        < 17 => Mark.Patch,
        < 18 => Mark.Drain,
        _ => Mark.Scuff,
    };

    private static Vector2 SizeOf(Mark mark, System.Random random)
    {
        float s = 0.75f + (float)random.NextDouble() * 0.5f;
        return mark switch
        {
            Mark.Oil or Mark.OilDrips => new Vector2(1.6f, 1.6f) * s,
            Mark.Puddle => new Vector2(4.2f, 3f) * s,
            Mark.Crack or Mark.CrackBranch => new Vector2(3.5f, 3.5f) * s,
            Mark.Patch => new Vector2(3.2f + 2f * s, 2.4f + s),
            Mark.Drain => new Vector2(0.9f, 0.9f),
            _ => new Vector2(3.5f, 3.5f) * s,
        };
    }

    // a unit square on the ground showing one cell of the sheet
    private static readonly Lazy<Mesh>[] Cells = Enumerable.Range(0, Columns * Rows).Select(k => SharedAssets.Mesh(() =>
    {
        float u0 = (k % Columns) / (float)Columns, v0 = (k / Columns) / (float)Rows, u1 = u0 + 1f / Columns, v1 = v0 + 1f / Rows;
        return new MeshParts().Face(Vector3.UnitY,
            [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f)],
            [new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1)]).Build("Ground decal " + (Mark)k);
    })).ToArray();

    private static readonly Lazy<Texture> Sheet = SharedAssets.Texture(() => Texture.Paint("ground decals", Columns * Cell, Rows * Cell, (u, v) =>
    {
        float cu = u * Columns, cv = v * Rows;
        int k = (int)cu + (int)cv * Columns;
        // local -1..1 inside the cell, faded to nothing at its rim so mip levels never bleed into a neighbour
        float x = (cu - (int)cu) * 2f - 1f, y = (cv - (int)cv) * 2f - 1f;
        var c = Shade((Mark)k, x, y, k);
        float rim = Math.Clamp((1f - MathF.Max(MathF.Abs(x), MathF.Abs(y))) * 24f, 0f, 1f);
        return new Color(c.r, c.g, c.b, c.a * rim);
    }));

    private static Color Shade(Mark mark, float x, float y, int seed)
    {
        float r = MathF.Sqrt(x * x + y * y);
        float n = GroundNoise.Fractal(x * 3f, y * 3f, seed);
        switch (mark)
        {
            case Mark.Oil:
            {
                float edge = 0.62f + (n - 0.5f) * 0.5f;
                float a = Smooth(edge, edge - 0.25f, r) * (0.62f + 0.3f * GroundNoise.Fractal(x * 9f, y * 9f, seed + 3));
                return new Color(0.02f, 0.02f, 0.025f, a);
            }
            case Mark.OilDrips:
            {
                float a = 0f;
                for (int d = 0; d < 6; d++)
                {
                    float dx = x - (GroundNoise.Hash(d, 1, seed) - 0.5f) * 1.2f, dy = y - (GroundNoise.Hash(d, 2, seed) - 0.5f) * 1.2f;
                    float rad = 0.12f + GroundNoise.Hash(d, 3, seed) * 0.22f;
                    a = MathF.Max(a, Smooth(rad, rad * 0.6f, MathF.Sqrt(dx * dx + dy * dy)));
                }
                return new Color(0.02f, 0.02f, 0.03f, a * 0.7f);
            }
            case Mark.Puddle:
            {
                float edge = 0.7f + (n - 0.5f) * 0.45f;
                float a = Smooth(edge, edge - 0.12f, r);
                // a darker wet rim, a glassy middle that shows the asphalt dimly
                float wet = 0.5f + 0.2f * Smooth(edge - 0.1f, edge - 0.3f, r);
                return new Color(0.05f, 0.07f, 0.1f, a * wet);
            }
            case Mark.Crack or Mark.CrackBranch:
            {
                float d = Crack(x, y, seed, mark == Mark.CrackBranch);
                float a = Smooth(0.022f, 0.006f, d) * 0.8f + Smooth(0.09f, 0.02f, d) * 0.16f;
                return new Color(0.03f, 0.03f, 0.03f, Math.Clamp(a, 0f, 1f));
            }
            case Mark.Patch:
            {
                // a relaid square: its edge wanders a little and its seam is darker than its fill
                float box = MathF.Max(MathF.Abs(x), MathF.Abs(y)) + (n - 0.5f) * 0.05f;
                float a = Smooth(0.9f, 0.86f, box) * (0.16f + 0.14f * GroundNoise.Fractal(x * 12f, y * 12f, seed));
                float seam = Smooth(0.9f, 0.87f, box) - Smooth(0.87f, 0.84f, box);
                return new Color(0.04f, 0.04f, 0.045f, Math.Clamp(a + seam * 0.4f, 0f, 1f));
            }
            case Mark.Drain:
            {
                float box = MathF.Max(MathF.Abs(x), MathF.Abs(y));
                float slot = (MathF.Abs(y) < 0.6f && MathF.Abs(x) < 0.6f && ((int)((x + 1f) * 6f) % 2 == 0)) ? 1f : 0f;
                float frame = Smooth(0.8f, 0.76f, box) * 0.45f;
                return new Color(0.02f, 0.02f, 0.02f, MathF.Max(frame, slot * 0.95f));
            }
            default:
            {
                // two tyre arcs left by a truck turning on the spot
                float a = 0f;
                foreach (float off in new[] { 0.25f, 0.55f })
                {
                    float arc = MathF.Abs(MathF.Sqrt((x + 1f) * (x + 1f) + (y + 1f) * (y + 1f)) - 1.2f - off);
                    a = MathF.Max(a, Smooth(0.08f, 0.03f, arc) * Smooth(1.0f, 0.6f, r) * (0.3f + 0.2f * n));
                }
                return new Color(0.02f, 0.02f, 0.02f, a);
            }
        }
    }

    // distance to a jagged line across the cell, with a side branch for the branching kind
    private static float Crack(float x, float y, int seed, bool branch)
    {
        float best = 9f;
        float px = -0.85f, py = (GroundNoise.Hash(0, 9, seed) - 0.5f) * 0.6f;
        for (int s = 1; s <= 10; s++)
        {
            float nx = -0.85f + s * 0.17f, ny = py + (GroundNoise.Hash(s, 9, seed) - 0.5f) * 0.35f;
            best = MathF.Min(best, Segment(x, y, px, py, nx, ny));
            if (branch && s == 5) best = MathF.Min(best, Segment(x, y, nx, ny, nx + 0.25f, ny + 0.6f));
            (px, py) = (nx, ny);
        }
        return best;
    }

    private static float Segment(float x, float y, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        float t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        float ex = x - ax - t * dx, ey = y - ay - t * dy;
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    // 1 inside <paramref name="inner"/>, 0 beyond <paramref name="outer"/>, smooth between (either order)
    private static float Smooth(float outer, float inner, float d)
    {
        float t = Math.Clamp((d - outer) / (inner - outer), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

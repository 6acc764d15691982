/*
 * Caches one glyph mesh per 3D label in the label's backendData. For is the entry point: it calls
 * Rebuild when the label's version or line height differs from the one last built, and sets the
 * colour on each call without touching the mesh. Rebuild lays the text out in atlas pixels, then
 * scales and shifts the glyph quads into local units around the anchor.
 */
using System.Numerics;

namespace Platform.Raylib;

/// <summary>Turns 3D text labels into glyph quad meshes on the font atlas, rebuilt only when their text changes.</summary>
internal sealed class TextMeshes(FontSet fonts, GpuResources gpu)
{
    private sealed class Built
    {
        /// <summary>
        /// Starts at -1 so that a label whose version is 0 or more is built on its first request.
        /// </summary>
        public int version = -1;
        public float size;
        public Platform.Mesh? mesh;
        public readonly TextLayout layout = new();
        public readonly Material material;
        public Built(Material m) => material = m;
    }

    /// <summary>The label's mesh (local units, facing −Z) and its material, or null when empty.</summary>
    public (Platform.Mesh mesh, Material material)? For(TextMesh t)
    {
        if (t.backendData is not Built b)
        {
            // each label has its own material: its colour is its own
            t.backendData = b = new Built(new Material($"Text {t.name}", ShaderKind.Transparent) { doubleSided = true });
        }
        if (b.version != t.version || b.size != t.lineHeight) Rebuild(t, b);
        b.material.color = t.color;
        return b.mesh == null ? null : (b.mesh, b.material);
    }

    /// <summary>
    /// Must ask for the same face as Rebuild, because the mesh's texture coordinates are fractions
    /// of that atlas.
    /// </summary>
    public Raylib_cs.Texture2D AtlasOf(TextMesh t) => fonts.For(1000f, t.bold).font.Texture;

    private void Rebuild(TextMesh t, Built b)
    {
        // Recorded before the empty-text return, so an empty label is not rebuilt on each call.
        b.version = t.version;
        b.size = t.lineHeight;
        if (b.mesh != null) gpu.Release(b.mesh);
        b.mesh = null;
        if (t.text.Length == 0) return;
        var face = fonts.For(1000f, t.bold);
        b.layout.Update(fonts, t.text, face.size, t.bold, 0f, false, 0, false);
        // The first pass measures the widest line; this one aligns shorter lines within that
        // width. A single line needs no second pass.
        if (t.alignment != TextAlignment.Left && t.text.Contains('\n'))
            b.layout.Update(fonts, t.text, face.size, t.bold, b.layout.size.X, false, (int)t.alignment, false);
        var l = b.layout;
        float k = t.lineHeight / (face.size * TextLayout.LineSpacing);
        float w = l.size.X, h = l.size.Y;
        // Splits the anchor into a 3 by 3 grid: value 5 gives column 2, row 1, so the origin lies
        // at the right edge, halfway down.
        int col = (int)t.anchor % 3, row = (int)t.anchor / 3;
        float ox = col * 0.5f * w, oy = row * 0.5f * h;
        var atlas = face.font.Texture;
        var builder = new MeshBuilder();
        var n = -Vector3.UnitZ;
        for (int i = 0; i < l.count; i++)
        {
            var d = l.dst[i];
            var s = l.src[i];
            float x0 = (d.X - ox) * k, x1 = (d.X + d.Width - ox) * k;
            // Layout y grows downwards and mesh y upwards, hence the subtraction from oy.
            float y0 = (oy - d.Y) * k, y1 = (oy - d.Y - d.Height) * k;
            float u0 = s.X / atlas.Width, u1 = (s.X + s.Width) / atlas.Width, v0 = s.Y / atlas.Height, v1 = (s.Y + s.Height) / atlas.Height;
            int a = builder.Vertex(new Vector3(x0, y0, 0), n, new Vector2(u0, v0));
            int c = builder.Vertex(new Vector3(x1, y0, 0), n, new Vector2(u1, v0));
            int e = builder.Vertex(new Vector3(x1, y1, 0), n, new Vector2(u1, v1));
            int g = builder.Vertex(new Vector3(x0, y1, 0), n, new Vector2(u0, v1));
            builder.Quad(a, c, e, g);
        }
        b.mesh = builder.Build($"Text '{t.text}'");
    }
}

using System.Numerics;

namespace Platform;

/// <summary>One mesh (as it is at <paramref name="version"/>) placed for merging: where it goes and, when the merged mesh carries colours, its colour.</summary>
internal readonly record struct MergePart(Mesh mesh, int version, Matrix4x4 pose, Color color);

/// <summary>Merges placed meshes into one, keeping triangles outward-facing under mirroring poses.</summary>
internal static class MeshMerge
{
    /// <param name="colored">Whether each vertex carries its part's colour (drawn with a white material).</param>
    public static Mesh Merge(string name, IReadOnlyList<MergePart> parts, bool colored)
    {
        int vCount = 0, iCount = 0;
        foreach (var p in parts)
        {
            vCount += p.mesh.vertices.Length;
            iCount += p.mesh.indexCount - p.mesh.indexCount % 3;
        }
        var v = new Vector3[vCount];
        var n = new Vector3[vCount];
        var uv = new Vector2[vCount];
        var idx = new int[iCount];
        var colors = colored ? new byte[vCount * 4] : null;
        int vo = 0, io = 0;
        foreach (var p in parts)
        {
            var mesh = p.mesh;
            var world = p.pose;
            Matrix4x4.Invert(world, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            bool mirrored = world.GetDeterminant() < 0f;
            for (int i = 0; i < mesh.vertices.Length; i++)
            {
                v[vo + i] = Vector3.Transform(mesh.vertices[i], world);
                var nn = Vector3.TransformNormal(mesh.normals[i], normalMatrix);
                n[vo + i] = nn.LengthSquared() > 1e-12f ? Vector3.Normalize(nn) : Vector3.UnitY;
                uv[vo + i] = mesh.uvs[i];
            }
            if (colors != null) Fill(colors.AsSpan(vo * 4, mesh.vertices.Length * 4), p.color);
            for (int i = 0; i + 2 < mesh.indexCount; i += 3)
            {
                idx[io++] = mesh.indices[i] + vo;
                // a mirroring scale turns the winding inside out; turn it back
                idx[io++] = mesh.indices[mirrored ? i + 2 : i + 1] + vo;
                idx[io++] = mesh.indices[mirrored ? i + 1 : i + 2] + vo;
            }
            vo += mesh.vertices.Length;
        }
        return new Mesh(name, v, n, uv, idx) { colors = colors };
    }

    /// <summary>A colour as the four bytes a vertex carries, rounded as a material's colour is when drawn.</summary>
    public static (byte r, byte g, byte b, byte a) Bytes(Color c) => (Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float f) => (byte)(Math.Clamp(f, 0f, 1f) * 255f + 0.5f);

    private static void Fill(Span<byte> dst, Color c)
    {
        var (r, g, b, a) = Bytes(c);
        for (int i = 0; i < dst.Length; i += 4)
        {
            dst[i] = r;
            dst[i + 1] = g;
            dst[i + 2] = b;
            dst[i + 3] = a;
        }
    }
}

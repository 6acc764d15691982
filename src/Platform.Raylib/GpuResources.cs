using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Uploads platform meshes and textures on first use and keeps them in step with their versions.
/// Triangles are turned round on upload: the world is left-handed, OpenGL's front faces are not.
/// What has not been drawn for <see cref="KeepFrames"/> frames is let go (and uploaded again if it
/// comes back), so scenes come and go without the GPU filling up.
/// </summary>
internal sealed class GpuResources : IDisposable
{
    /// <summary>Frames an upload is kept without being used; half a minute at 60 Hz outlasts any level's reload.</summary>
    public const int KeepFrames = 1800;
    private const int SweepEvery = 300;

    private readonly List<GpuMesh> _meshes = new();
    private readonly List<GpuTexture> _textures = new();
    private int _frame;

    public sealed class GpuMesh
    {
        public Raylib_cs.Mesh mesh;
        public int version;
        public Platform.Mesh? source;
        public bool valid;
        public int used;
    }

    public sealed class GpuTexture
    {
        public Texture2D texture;
        public int version;
        public Platform.Texture? source;
        public int used;
    }

    /// <summary>Meshes and textures uploaded now, and the vertices of those meshes.</summary>
    public int meshCount => _meshes.Count;
    public int textureCount => _textures.Count;
    public long meshVertices { get; private set; }

    /// <summary>Starts a frame; now and then frees what has not been used for a while.</summary>
    public void BeginFrame()
    {
        if (++_frame % SweepEvery == 0) Sweep(_frame - KeepFrames);
    }

    /// <summary>Frees every upload last used before frame <paramref name="before"/>.</summary>
    private void Sweep(int before)
    {
        for (int i = _meshes.Count - 1; i >= 0; i--)
        {
            var g = _meshes[i];
            if (g.used >= before) continue;
            _meshes.RemoveAt(i);
            Free(g);
        }
        for (int i = _textures.Count - 1; i >= 0; i--)
        {
            var t = _textures[i];
            if (t.used >= before) continue;
            _textures.RemoveAt(i);
            RL.UnloadTexture(t.texture);
            if (t.source?.backendData == t) t.source.backendData = null;
        }
    }

    private void Free(GpuMesh g)
    {
        if (g.valid)
        {
            RL.UnloadMesh(g.mesh);
            meshVertices -= g.mesh.VertexCount;
        }
        if (g.source?.backendData == g) g.source.backendData = null;
        g.source = null;
        g.valid = false;
    }

    /// <summary>The uploaded mesh, with its triangle count set to what the source draws now; null when it cannot be drawn.</summary>
    public unsafe GpuMesh? Mesh(Platform.Mesh m)
    {
        if (m.backendData is GpuMesh g)
        {
            g.used = _frame;
            if (g.valid && g.version != m.version) Refresh(g, m);
            return g.valid && g.mesh.TriangleCount > 0 ? g : null;
        }
        g = new GpuMesh { source = m, version = m.version, used = _frame };
        m.backendData = g;
        _meshes.Add(g);
        if (m.vertices.Length > ushort.MaxValue || m.vertices.Length == 0)
        {
            if (m.vertices.Length > 0) Debug.LogWarning($"Mesh '{m.name}' has {m.vertices.Length} vertices; 65535 is the most that can be drawn");
            return null;
        }
        var rm = new Raylib_cs.Mesh(m.vertices.Length, m.indices.Length / 3);
        rm.AllocVertices();
        rm.AllocNormals();
        rm.AllocTexCoords();
        rm.AllocIndices();
        if (m.colors?.Length == m.vertices.Length * 4) rm.AllocColors();
        Fill(ref rm, m);
        RL.UploadMesh(ref rm, m.isDynamic);
        rm.TriangleCount = m.indexCount / 3;
        g.mesh = rm;
        g.valid = true;
        meshVertices += rm.VertexCount;
        return rm.TriangleCount > 0 ? g : null;
    }

    /// <summary>
    /// Keeps a mesh of the scene uploaded whether seen or not (a mesh with vertices never drawn goes
    /// up now), so coming into view later costs that frame nothing.
    /// </summary>
    public void Upload(Platform.Mesh m)
    {
        if (m.backendData is GpuMesh g) g.used = _frame;
        else if (m.vertices.Length > 0) Mesh(m);
    }

    /// <summary>Uploads a material's texture, or keeps it uploaded, while the scene holds it, seen or not.</summary>
    public void Keep(Material m)
    {
        if (m.mainTexture is { } t) Texture(t);
    }

    private static unsafe void Fill(ref Raylib_cs.Mesh rm, Platform.Mesh m)
    {
        // spans over the whole allocation: a dynamic mesh draws fewer triangles than it holds
        var v = new Span<Vector3>(rm.Vertices, m.vertices.Length);
        var n = new Span<Vector3>(rm.Normals, m.vertices.Length);
        var uv = new Span<Vector2>(rm.TexCoords, m.vertices.Length);
        var idx = new Span<ushort>(rm.Indices, m.indices.Length);
        m.vertices.AsSpan().CopyTo(v);
        m.normals.AsSpan().CopyTo(n);
        m.uvs.AsSpan().CopyTo(uv);
        if (rm.Colors != null) m.colors.AsSpan().CopyTo(new Span<byte>(rm.Colors, m.vertices.Length * 4));
        int count = m.indexCount - m.indexCount % 3;
        for (int i = 0; i < count; i += 3)
        {
            idx[i] = (ushort)m.indices[i];
            idx[i + 1] = (ushort)m.indices[i + 2];
            idx[i + 2] = (ushort)m.indices[i + 1];
        }
    }

    private static unsafe void Refresh(GpuMesh g, Platform.Mesh m)
    {
        g.version = m.version;
        Fill(ref g.mesh, m);
        int verts = m.vertices.Length;
        RL.UpdateMeshBuffer(g.mesh, 0, g.mesh.Vertices, verts * 12, 0);
        RL.UpdateMeshBuffer(g.mesh, 1, g.mesh.TexCoords, verts * 8, 0);
        RL.UpdateMeshBuffer(g.mesh, 2, g.mesh.Normals, verts * 12, 0);
        RL.UpdateMeshBuffer(g.mesh, 6, g.mesh.Indices, m.indexCount * 2, 0);
        g.mesh.TriangleCount = m.indexCount / 3;
    }

    /// <summary>The uploaded texture (mipmapped, filtered, wrapped as asked), refreshed when its version rose.</summary>
    public unsafe Texture2D Texture(Platform.Texture t)
    {
        if (t.backendData is GpuTexture g)
        {
            g.used = _frame;
            if (g.version != t.version)
            {
                g.version = t.version;
                fixed (byte* p = t.pixels) RL.UpdateTexture(g.texture, p);
                RL.GenTextureMipmaps(ref g.texture);
            }
            return g.texture;
        }
        g = new GpuTexture { version = t.version, source = t, used = _frame };
        fixed (byte* p = t.pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            g.texture = RL.LoadTextureFromImage(image);
        }
        RL.GenTextureMipmaps(ref g.texture);
        // blended mip levels: no seam where the ground steps to a smaller one; anisotropy would keep it
        // sharper still at a glancing angle, but costs the software renderer too much per pixel
        RL.SetTextureFilter(g.texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(g.texture, t.wrapMode == TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        t.backendData = g;
        _textures.Add(g);
        return g.texture;
    }

    /// <summary>Frees a mesh that is gone (a rebuilt batch or text).</summary>
    public void Release(Platform.Mesh m)
    {
        if (m.backendData is not GpuMesh g) return;
        _meshes.Remove(g);
        Free(g);
    }

    public void Dispose()
    {
        foreach (var g in _meshes) Free(g);
        foreach (var t in _textures)
        {
            RL.UnloadTexture(t.texture);
            if (t.source != null) t.source.backendData = null;
        }
        _meshes.Clear();
        _textures.Clear();
    }
}

using System.Numerics;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>One depth map of the sun's view: an orthographic square around a centre, answering shadow lookups.</summary>
internal sealed class ShadowMap : IDisposable
{
    private static readonly List<Light> NoLights = new();
    private uint _fbo;
    private Texture2D _depth;
    private int _size;

    public Texture2D depth => _depth;
    public int size => _size;
    public Matrix4x4 lightViewProjection { get; private set; }

    /// <summary>Makes or remakes the depth target; false when the driver refuses it.</summary>
    public bool Ensure(int size)
    {
        if (_size == size && _fbo != 0) return true;
        Dispose();
        _fbo = Rlgl.LoadFramebuffer();
        uint tex = Rlgl.LoadTextureDepth(size, size, false);
        _depth = new Texture2D { Id = tex, Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 };
        Rlgl.FramebufferAttach(_fbo, tex, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.TextureParameters(tex, 0x2801, 0x2601); // linear minification
        Rlgl.TextureParameters(tex, 0x2800, 0x2601); // linear magnification
        Rlgl.TextureParameters(tex, 0x2802, 0x812F); // clamp to edge
        Rlgl.TextureParameters(tex, 0x2803, 0x812F);
        bool ok = Rlgl.FramebufferComplete(_fbo) && GlDirect.UseForShadowLookups(tex);
        Rlgl.DisableFramebuffer();
        _size = ok ? size : 0;
        if (!ok)
        {
            Debug.LogWarning("Shadows are off: the driver refused the shadow map");
            Dispose();
        }
        return ok;
    }

    /// <summary>Renders the chosen casters' depth seen from the sun over a square of half width <paramref name="reach"/> round the centre.</summary>
    public void Render(ScenePass pass, ScenePrograms depthShader, GraphicsService g, Casters casters, Vector3 sunDir, Vector3 centre, float reach, int screenW, int screenH)
    {
        var rotation = Rotations.LookRotation(sunDir, MathF.Abs(sunDir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        // snap the centre to whole texels so shadow edges do not crawl as the camera moves
        float texel = 2f * reach / _size;
        var local = Vector3.Transform(centre, Quaternion.Inverse(rotation));
        local = new Vector3(MathF.Round(local.X / texel) * texel, MathF.Round(local.Y / texel) * texel, local.Z);
        var snapped = Vector3.Transform(local, rotation);
        var eye = snapped - sunDir * 150f;
        var view = Camera.ViewMatrix(eye, rotation);
        var proj = Camera.Orthographic(reach, reach, 1f, 300f);
        lightViewProjection = view * proj;
        pass.Collect(g, new Frustum(lightViewProjection), eye, null, casters, NoLights);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_fbo);
        ViewSetup.Begin(view, proj, 0, 0, _size, _size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetCullFace(0); // back faces into the map: fewer self-shadowing stripes
        pass.DrawOpaque(depthShader, depthShader);
        ViewSetup.End(screenW, screenH);
        Rlgl.DisableFramebuffer();
    }

    public void Dispose()
    {
        if (_fbo == 0) return;
        Rlgl.UnloadFramebuffer(_fbo);
        Rlgl.UnloadTexture(_depth.Id);
        _fbo = 0;
        _size = 0;
    }
}

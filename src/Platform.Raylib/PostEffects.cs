/*
 * Renders a camera's view off screen and draws it into the window, either as it is or with bloom
 * and light shafts mixed in. SceneTarget has to come first, since it creates the textures and
 * sizes that Compose and Present read; the camera is then drawn into the returned target. Compose
 * reduces the scene to a small bright image, runs the blur and shaft passes between small targets,
 * and adds the results to the full-size scene. The small targets are reused from pass to pass, so
 * the order of passes decides which one still holds a needed image.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The off-screen target cameras draw into when they are scaled down or have effects. Bloom and
/// light shafts: a small bright pass is blurred (bloom) and streaked towards the sun (shafts),
/// and one full-size pass mixes them in.
/// </summary>
internal sealed class PostEffects : IDisposable
{
    private readonly Shader _bright, _blur, _shafts, _composite;
    private readonly int _threshold, _sunScreen, _aspect, _step, _shaftSun, _reach, _bloomTex, _shaftTex, _bloomAmount, _shaftColor;
    /// <summary>
    /// _scene has the viewport's size and the other three share the reduced size. A stored width of
    /// 0 means those targets have not been created, which the unload checks rely on.
    /// </summary>
    private RenderTexture2D _scene, _small, _blurA, _blurB;
    private int _w, _h, _sw, _sh;
    private Texture2D _black;

    public PostEffects()
    {
        _bright = RL.LoadShaderFromMemory(PostShaders.Vertex, PostShaders.Bright);
        _blur = RL.LoadShaderFromMemory(PostShaders.Vertex, PostShaders.Blur);
        _shafts = RL.LoadShaderFromMemory(PostShaders.Vertex, PostShaders.Shafts);
        _composite = RL.LoadShaderFromMemory(PostShaders.Vertex, PostShaders.Composite);
        (_threshold, _sunScreen, _aspect) = (Loc(_bright, "threshold"), Loc(_bright, "sunScreen"), Loc(_bright, "aspect"));
        _step = Loc(_blur, "step");
        (_shaftSun, _reach) = (Loc(_shafts, "sunScreen"), Loc(_shafts, "reach"));
        (_bloomTex, _shaftTex, _bloomAmount, _shaftColor) = (Loc(_composite, "bloomTex"), Loc(_composite, "shaftTex"), Loc(_composite, "bloomAmount"), Loc(_composite, "shaftColor"));
        // This opaque black texture is passed to the final mix in place of bloom or shafts that
        // are off, so the shader needs no variants.
        var img = RL.GenImageColor(4, 4, new Raylib_cs.Color(0, 0, 0, 255));
        _black = RL.LoadTextureFromImage(img);
        RL.UnloadImage(img);
    }

    private static int Loc(Shader s, string name) => RL.GetShaderLocation(s, name);

    /// <summary>The target a camera draws into when it has effects; sized to its viewport.</summary>
    public RenderTexture2D SceneTarget(int w, int h, int downscale)
    {
        // The floor of 8 keeps tiny views from getting an empty target: 1280x720 at downscale 4
        // gives 320x180, while a width of 20 gives 8 and not 5. A downscale of 0 throws.
        int sw = Math.Max(8, w / downscale), sh = Math.Max(8, h / downscale);
        if (w != _w || h != _h)
        {
            // A size change frees the old texture, so a target returned by an earlier call must
            // not be kept across calls.
            if (_w > 0) RL.UnloadRenderTexture(_scene);
            _scene = RL.LoadRenderTexture(w, h);
            RL.SetTextureFilter(_scene.Texture, TextureFilter.Bilinear);
            (_w, _h) = (w, h);
        }
        if (sw != _sw || sh != _sh)
        {
            if (_sw > 0) { RL.UnloadRenderTexture(_small); RL.UnloadRenderTexture(_blurA); RL.UnloadRenderTexture(_blurB); }
            _small = Small(sw, sh);
            _blurA = Small(sw, sh);
            _blurB = Small(sw, sh);
            (_sw, _sh) = (sw, sh);
        }
        return _scene;
    }

    private static RenderTexture2D Small(int w, int h)
    {
        var rt = RL.LoadRenderTexture(w, h);
        RL.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        // Blur and shaft samples can fall outside the image; clamping repeats the edge there
        // instead of bringing in light from the opposite side.
        RL.SetTextureWrap(rt.Texture, Raylib_cs.TextureWrap.Clamp);
        return rt;
    }

    /// <summary>Runs the effects on the scene target and draws the result into <paramref name="dest"/> (window pixels).</summary>
    public void Compose(Bloom? bloom, LightShafts? shafts, Vector2 sunUv, bool sunInFront, Rectangle dest)
    {
        // With the sun behind the camera its screen position gives no usable direction for the
        // streaks.
        bool doShafts = shafts != null && sunInFront;
        // uniforms are set before each pass; the previous pass was flushed when its target closed
        RL.SetShaderValue(_bright, _threshold, bloom?.threshold ?? 2f, ShaderUniformDataType.Float);
        RL.SetShaderValue(_bright, _sunScreen, sunUv, ShaderUniformDataType.Vec2);
        RL.SetShaderValue(_bright, _aspect, _w / (float)_h, ShaderUniformDataType.Float);
        // Needed even without bloom, because the shafts read its alpha. The threshold is then 2,
        // above the brightness an 8-bit target can hold, so the colour part comes out black.
        Pass(_bright, _scene.Texture, _small);
        Texture2D bloomTex = _black, shaftTex = _black;
        if (bloom != null)
        {
            var texel = new Vector2(1f / _sw, 1f / _sh);
            // Each pass blurs along one axis, and the second pair doubles the step to widen the
            // glow. A target cannot be read while it is drawn to, so the passes alternate and the
            // result ends in _blurB.
            Blur(_small, _blurA, new Vector2(texel.X, 0));
            Blur(_blurA, _blurB, new Vector2(0, texel.Y));
            Blur(_blurB, _blurA, new Vector2(texel.X * 2, 0));
            Blur(_blurA, _blurB, new Vector2(0, texel.Y * 2));
            bloomTex = _blurB.Texture;
        }
        if (doShafts)
        {
            // With bloom on, _blurB holds the finished glow and must survive until the mix, so the
            // shafts overwrite _blurA. They read _small, which the blur leaves untouched.
            var target = bloom != null ? _blurA : _blurB;
            RL.SetShaderValue(_shafts, _shaftSun, sunUv, ShaderUniformDataType.Vec2);
            RL.SetShaderValue(_shafts, _reach, Math.Clamp(shafts!.length, 0f, 1f), ShaderUniformDataType.Float);
            Pass(_shafts, _small.Texture, target);
            shaftTex = target.Texture;
        }
        RL.BeginShaderMode(_composite);
        RL.SetShaderValueTexture(_composite, _bloomTex, bloomTex);
        RL.SetShaderValueTexture(_composite, _shaftTex, shaftTex);
        RL.SetShaderValue(_composite, _bloomAmount, bloom?.intensity ?? 0f, ShaderUniformDataType.Float);
        var sc = shafts?.color ?? Platform.Color.black;
        float k = doShafts ? shafts!.intensity : 0f;
        RL.SetShaderValue(_composite, _shaftColor, new Vector3(sc.r, sc.g, sc.b) * k, ShaderUniformDataType.Vec3);
        BeginOpaque();
        // Render textures are stored bottom row first, so the negative source height turns the
        // picture upright.
        RL.DrawTexturePro(_scene.Texture, new Rectangle(0, 0, _w, -_h), dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndOpaque();
        RL.EndShaderMode();
    }

    /// <summary>Stretches the scene target over <paramref name="dest"/> as it is, without effects.</summary>
    public void Present(Rectangle dest)
    {
        BeginOpaque();
        RL.DrawTexturePro(_scene.Texture, new Rectangle(0, 0, _w, -_h), dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndOpaque();
    }

    // the view covers what is under it: blending would only read back pixels it then replaces
    private static void BeginOpaque()
    {
        // Quads are queued and drawn later with whatever blend state is then set, so those already
        // waiting must go out before it changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
    }

    private static void EndOpaque()
    {
        // Flushes the opaque quad before blending returns. The bright pass depends on this: its
        // alpha is the shaft mask, and blending would treat it as opacity.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Blur(RenderTexture2D from, RenderTexture2D to, Vector2 step)
    {
        RL.SetShaderValue(_blur, _step, step, ShaderUniformDataType.Vec2);
        Pass(_blur, from.Texture, to);
    }

    /// <summary>
    /// Draws source over the whole target through the shader, scaling as needed. The flip keeps the
    /// image's orientation the same from pass to pass. Source must not be the target's own texture.
    /// </summary>
    private static void Pass(Shader shader, Texture2D source, RenderTexture2D target)
    {
        RL.BeginTextureMode(target);
        RL.BeginShaderMode(shader);
        BeginOpaque();
        RL.DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height),
            new Rectangle(0, 0, target.Texture.Width, target.Texture.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndOpaque();
        RL.EndShaderMode();
        RL.EndTextureMode();
    }

    public void Dispose()
    {
        // Targets exist only if SceneTarget ran, while the shaders and the black texture come from
        // the constructor. The window's graphics context must still be open.
        if (_w > 0) RL.UnloadRenderTexture(_scene);
        if (_sw > 0) { RL.UnloadRenderTexture(_small); RL.UnloadRenderTexture(_blurA); RL.UnloadRenderTexture(_blurB); }
        RL.UnloadTexture(_black);
        RL.UnloadShader(_bright);
        RL.UnloadShader(_blur);
        RL.UnloadShader(_shafts);
        RL.UnloadShader(_composite);
    }
}

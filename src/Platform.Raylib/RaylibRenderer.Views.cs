/*
 * Draws a camera's view into its part of the window, or into an offscreen target that is then
 * stretched or composed with effects, and draws the main camera's reflected view into each
 * mirror's texture. DrawCamera and DrawMirrors choose the target, matrices and viewport; DrawView
 * does the drawing for both. It works on whatever target is bound, so an offscreen caller must
 * begin texture mode before it and end it afterwards.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

// Camera views and mirror reflections.
internal sealed partial class RaylibRenderer
{
    /// <summary>Draws one camera; returns how many extra full-view passes (effects, stretching) it ran.</summary>
    private int DrawCamera(GraphicsService g, Camera cam, in FrameLighting lighting, QualityLevel q, int sw, int sh)
    {
        var pr = cam.pixelRect;
        int x = (int)pr.x, y = (int)pr.y, w = Math.Max(1, (int)pr.width), h = Math.Max(1, (int)pr.height);
        var bloom = cam.GetComponent<Bloom>() is { isActiveAndEnabled: true } b ? b : null;
        var shafts = cam.GetComponent<LightShafts>() is { isActiveAndEnabled: true } s ? s : null;
        // small views (a map, a mirror camera) are cheap: they draw straight to the window, without effects
        bool large = w * h * 4 >= sw * sh;
        // Large means at least a quarter of the window's area: in 1280x720, a 640x360 view just
        // qualifies.
        bool effects = large && q.postEffects && (bloom != null || shafts != null);
        // a software rasteriser pays per pixel: lower levels draw the 3D view smaller and stretch it
        bool offscreen = effects || (large && q.renderScale < 0.999f);
        // The viewport counts y from the bottom, pixelRect from the top: with sh = 720, a view at
        // y = 0 and 180 high starts at vy = 540.
        int vx = x, vy = sh - y - h, fbW = sw, fbH = sh, rw = w, rh = h;
        if (offscreen)
        {
            (rw, rh) = (Math.Max(8, (int)(w * q.renderScale)), Math.Max(8, (int)(h * q.renderScale)));
            RL.BeginTextureMode(_post.SceneTarget(rw, rh, q.effectDownscale));
            (vx, vy, fbW, fbH) = (0, 0, rw, rh);
        }
        var t = cam.transform;
        var eye = t.position;
        var view = cam.worldToCameraMatrix;
        // The fallback aspect uses the size on screen, not the reduced one, so rounding rw and rh
        // does not distort the picture.
        var proj = Camera.Perspective(cam.fieldOfView, cam.aspect > 0 ? cam.aspect : w / (float)h, cam.nearClipPlane, cam.farClipPlane);
        // A clip plane with a zero normal gives 1 at every point, so nothing lies behind it.
        DrawView(g, cam, view, proj, eye, lighting, q, vx, vy, rw, rh, fbW, fbH, exclude: null, mirrored: false, clip: new Vector4(0, 0, 0, 1));
        if (!offscreen) return 0;
        // Must come before Present or Compose, which draw to the window.
        RL.EndTextureMode();
        if (!effects)
        {
            _post.Present(new Rectangle(x, y, w, h));
            return 1;
        }
        // The sun becomes a point against its light's direction, at half the far distance to stay
        // within the view's depth.
        var sunWorld = eye - lighting.sunDirection * (cam.farClipPlane * 0.5f);
        var sp = cam.WorldToScreenPoint(sunWorld);
        // The screen point counts y from the bottom, so the view's bottom edge is subtracted; 0 to
        // 1 lies inside the view.
        var uv = new Vector2((sp.X - x) / w, (sp.Y - (sh - y - h)) / h);
        _post.Compose(bloom, shafts, uv, sp.Z > 0f, new Rectangle(x, y, w, h));
        // Bloom alone gives 7, shafts alone 4, both 8. Keep this in step with the passes Compose
        // runs.
        return 3 + (bloom != null ? 4 : 0) + (shafts != null ? 1 : 0);
    }

    private void DrawView(GraphicsService g, Camera cam, in Matrix4x4 view, in Matrix4x4 proj, Vector3 eye, in FrameLighting lighting,
        QualityLevel q, int vx, int vy, int w, int h, int fbW, int fbH, Renderer? exclude, bool mirrored, Vector4 clip)
    {
        ViewSetup.Begin(view, proj, vx, vy, w, h);
        var settings = g.settings;
        switch (cam.clearFlags)
        {
            case CameraClearFlags.Skybox:
                ViewSetup.Clear(vx, vy, w, h, settings.fogColor);
                break;
            case CameraClearFlags.SolidColor:
                ViewSetup.Clear(vx, vy, w, h, cam.backgroundColor);
                break;
            case CameraClearFlags.Depth:
                ViewSetup.Clear(vx, vy, w, h, null);
                break;
        }
        // A reflection reverses the winding of triangles, so front faces are culled instead of
        // back faces.
        if (mirrored) Rlgl.SetCullFace(0);
        var shader = mirrored ? _clipShader : _shadowsOn ? _shadowed : _shader;
        // surfaces beyond the shadows' reach skip their lookups
        var far = mirrored ? _clipShader : _shader;
        PickLights(g, eye, q.maxPointLights);
        shader.BeginPass(lighting, eye, new Vector4(vx, vy, w, h), clip);
        if (far != shader) far.BeginPass(lighting, eye, new Vector4(vx, vy, w, h), clip);
        // With one shader for both ranges the limit is infinite, so nothing is sorted as far.
        _pass.Collect(g, new Frustum(view * proj), eye, exclude, Casters.All, _lights, far != shader ? SunShadows.Distance : float.PositiveInfinity);
        _pass.DrawOpaque(shader, far);
        // The sky comes after the opaque surfaces but before the transparent ones, which have to
        // blend over it.
        if (cam.clearFlags == CameraClearFlags.Skybox)
            _sky.Draw(_gpu, settings.skybox ?? RenderSettings.DefaultSky(cam.host.materials), eye, lighting, new Vector4(vx, vy, w, h), _frame);
        _pass.DrawTransparent(shader, far);
        ViewSetup.End(fbW, fbH);
    }

    // each visible mirror gets the main camera's view reflected in its plane
    private void DrawMirrors(GraphicsService g, Camera main, in FrameLighting lighting, QualityLevel q, int sw, int sh)
    {
        var mirrors = g.allMirrors;
        var pr = main.pixelRect;
        float aspect = main.aspect > 0 ? main.aspect : pr.width / MathF.Max(1f, pr.height);
        // The quality level sets the height and the camera's aspect the width: 256 at 16:9 gives
        // 455.
        int th = q.mirrorResolution, tw = Math.Max(8, (int)(th * aspect));
        for (int i = 0; i < mirrors.Count; i++)
        {
            var m = mirrors[i];
            var surface = m.GetComponent<MeshRenderer>();
            // Also skips a mirror that has no MeshRenderer.
            if (surface is not { isVisible: true }) continue;
            // a camera behind the mirror sees its back: nothing to reflect
            var eye = main.transform.position;
            var plane = m.plane;
            if (Vector3.Dot(new Vector3(plane.X, plane.Y, plane.Z), eye) + plane.W <= 0f) continue;
            // Prepare marks the frame as drawn when it returns true, so drawing must follow. With
            // every 2nd frame, one drawn at 10 is next drawn at 12.
            if (!_mirrors.Prepare(m, tw, th, _frame, Math.Max(1, q.mirrorEveryNthFrame), out var rt)) continue;
            var reflect = m.reflection;
            // Points are mirrored in the world first, then seen by the main camera.
            var view = reflect * main.worldToCameraMatrix;
            var proj = Camera.Perspective(main.fieldOfView, aspect, main.nearClipPlane, main.farClipPlane);
            RL.BeginTextureMode(rt);
            // The mirror's own surface is excluded, as it would cover the reflection, and its
            // plane is the clip plane against things behind it.
            DrawView(g, main, view, proj, Vector3.Transform(eye, reflect), lighting, q, 0, 0, tw, th, tw, th, surface, mirrored: true, clip: plane);
            RL.EndTextureMode();
        }
    }
}

using System.Numerics;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>Sets raylib's matrices, viewport and clearing for a 3D view, and puts the 2D state back after.</summary>
internal static class ViewSetup
{
    /// <summary>Starts a view: row-vector view and projection matrices, a viewport in framebuffer pixels (origin bottom-left).</summary>
    public static void Begin(in Matrix4x4 view, in Matrix4x4 projection, int x, int y, int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Clears the viewport: colour and depth, or depth only when <paramref name="color"/> is null.</summary>
    public static void Clear(int x, int y, int w, int h, Platform.Color? color)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (color is { } c)
        {
            var rc = SceneShader.ToRl(c);
            Rlgl.ClearColor(rc.R, rc.G, rc.B, 255);
        }
        else Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    /// <summary>Ends a view and restores the 2D drawing state over a framebuffer of this size.</summary>
    public static void End(int framebufferWidth, int framebufferHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, framebufferWidth, framebufferHeight);
    }
}

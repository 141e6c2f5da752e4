using System.Numerics;
using Raylib_cs;

namespace PocketArena.Desktop.Rendering;

/// <summary>
/// Switches raylib's batch between the 3D view of a camera (its matrices and viewport) and flat
/// window pixels. Each switch flushes what was batched under the previous state first.
/// </summary>
internal static class GlState
{
    public static void Enter3D(in ViewSetup view, (int X, int Y, int W, int H) rect, int framebufferHeight)
    {
        Rlgl.DrawRenderBatchActive();
        // GL viewports count from the bottom of the framebuffer.
        Rlgl.Viewport(rect.X, framebufferHeight - (rect.Y + rect.H), rect.W, rect.H);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ViewMath.ToGl(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ViewMath.ToGl(view.View));
        Rlgl.EnableDepthTest();
    }

    public static void Enter2D(int framebufferWidth, int framebufferHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, framebufferWidth, framebufferHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, framebufferWidth, framebufferHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    /// <summary>One textured quad in the 3D view (world corners, converted here), tint applied.</summary>
    public static void WorldQuad(uint texture, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color tint,
                                 float u0 = 0, float v0 = 0, float u1 = 1, float v1 = 1)
    {
        // rlgl resets the texture when the draw mode changes: set it after Begin.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(a, u0, v0);
        Vertex(b, u0, v1);
        Vertex(c, u1, v1);
        Vertex(d, u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, -p.Z);
    }
}

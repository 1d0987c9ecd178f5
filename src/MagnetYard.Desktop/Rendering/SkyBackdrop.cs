using System.Numerics;
using Raylib_cs;
using EngineColor = MagnetYard.Engine.Mathematics.Color;

namespace MagnetYard.Desktop.Rendering;

/// <summary>
/// The sky gradient as one screen-filling quad on the far plane. Drawn after the opaque
/// scene with the depth test on, it fills only the pixels nothing else covered.
/// </summary>
internal static class SkyBackdrop
{
    // Just short of the far plane, so it passes against the cleared depth and fails behind anything drawn.
    private const float FarDepth = 0.9999f;

    public static void Draw(EngineColor top, EngineColor bottom)
    {
        Rlgl.DrawRenderBatchActive();
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        var high = SceneRenderer.ToRaylib(top);
        var low = SceneRenderer.ToRaylib(bottom);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(low, -1f, -1f);
        Vertex(low, 1f, -1f);
        Vertex(high, 1f, 1f);
        Vertex(high, -1f, 1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);
    }

    private static void Vertex(Color color, float x, float y)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(x, y, FarDepth);
    }
}

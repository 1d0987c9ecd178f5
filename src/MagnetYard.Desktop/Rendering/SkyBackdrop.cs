using Raylib_cs;
using EngineColor = MagnetYard.Engine.Mathematics.Color;

namespace MagnetYard.Desktop.Rendering;

/// <summary>
/// The sky gradient as one screen-filling quad on the far plane. Drawn after the opaque
/// scene with the depth test on, it fills only the pixels nothing else covered, with a program
/// of its own that does nothing per pixel but pass the colour on.
/// </summary>
internal sealed class SkyBackdrop : IDisposable
{
    // Just short of the far plane, so it passes against the cleared depth and fails behind anything drawn.
    private const float FarDepth = 0.9999f;

    // The corners come in screen space already, so no matrix is applied.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        out vec4 tint;
        void main() { tint = vertexColor; gl_Position = vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 tint;
        out vec4 finalColor;
        void main() { finalColor = tint; }
        """;

    private readonly Shader _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);

    public void Draw(EngineColor top, EngineColor bottom)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(_shader);
        var high = SceneRenderer.ToRaylib(top);
        var low = SceneRenderer.ToRaylib(bottom);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(low, -1f, -1f);
        Vertex(low, 1f, -1f);
        Vertex(high, 1f, 1f);
        Vertex(high, -1f, 1f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    private static void Vertex(Color color, float x, float y)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(x, y, FarDepth);
    }
}

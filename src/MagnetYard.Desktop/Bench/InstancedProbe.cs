using System.Numerics;
using MagnetYard.Desktop.Rendering;
using MagnetYard.Engine.Scenes;
using Raylib_cs;

namespace MagnetYard.Desktop.Bench;

/// <summary>
/// The yardstick the renderer is held to: the same boxes as a world's renderers, drawn as lit
/// unit cubes stretched to each mesh's bounds, in one instanced draw with a bare shader
/// straight into the back buffer. Whatever the renderer costs beyond this is its own overhead.
/// </summary>
internal sealed class InstancedProbe : IDisposable
{
    // Lit per vertex: the cheapest shading that still tells a cube's faces apart.
    private const string VertexSource = """
        #version 330
        uniform mat4 mvp;
        in mat4 instanceTransform;
        in vec3 vertexNormal;
        in vec3 vertexPosition;
        out float shade;
        void main()
        {
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
            shade = 0.42 + 0.58 * max(dot(n, vec3(0.3, 0.8, 0.5)), 0.0);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in float shade;
        out vec4 finalColor;
        void main() { finalColor = vec4(vec3(0.6, 0.6, 0.65) * shade, 1.0); }
        """;

    private readonly Shader _shader;
    private readonly Material _material;
    private readonly Mesh _cube;
    private Matrix4x4[] _instances = [];
    private int _count;
    private Camera3D _camera;

    public unsafe InstancedProbe()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(_shader, "mvp");
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _cube = Raylib.GenMeshCube(1f, 1f, 1f);
    }

    /// <summary>Takes the world's camera and one cube per visible renderer, posed as it is now.</summary>
    public void Load(World world)
    {
        var renderers = world.Rendering.Renderers;
        if (_instances.Length < renderers.Count)
        {
            _instances = new Matrix4x4[renderers.Count];
        }

        _count = 0;
        foreach (var r in renderers)
        {
            if (r.Visible && r.Mesh is { } mesh)
            {
                var size = mesh.BoundsMax - mesh.BoundsMin;
                var box = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation((mesh.BoundsMin + mesh.BoundsMax) * 0.5f);
                _instances[_count++] = Matrix4x4.Transpose(Handedness.ToRaylib(box * r.Transform.LocalToWorldMatrix));
            }
        }

        _camera = world.Rendering.MainCamera is { } camera ? Handedness.ToRaylib(camera) : default;
    }

    /// <summary>A square of unit cubes seen from above, for a start-up that builds no world.</summary>
    public void LoadGrid(int side)
    {
        _instances = new Matrix4x4[side * side];
        _count = 0;
        for (var x = 0; x < side; x++)
        {
            for (var z = 0; z < side; z++)
            {
                _instances[_count++] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation((x - (side * 0.5f)) * 1.5f, 0f, (z - (side * 0.5f)) * 1.5f));
            }
        }

        _camera = new Camera3D(new Vector3(0f, side * 1.2f, side * 1.6f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
    }

    public void DrawAndPresent()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(120, 150, 190, 255));
        Raylib.BeginMode3D(_camera);
        Raylib.DrawMeshInstanced(_cube, _material, _instances, _count);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_cube);
        Raylib.UnloadShader(_shader);
    }
}

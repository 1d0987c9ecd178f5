using Raylib_cs;

namespace MagnetYard.Desktop.Rendering;

/// <summary>
/// The one shader every batch uses: instanced, with the instance colour carried in the
/// spare row of the instance matrix, a directional light plus ambient, and an unlit flag
/// (alpha above 1.5) for glows and effects.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        flat out vec4 fragColor;
        void main()
        {
            mat4 m = instanceTransform;
            fragColor = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            fragNormal = normalize(mat3(m) * vertexNormal);
            gl_Position = mvp * (m * vec4(vertexPosition, 1.0));
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        flat in vec4 fragColor;
        uniform vec3 lightDir;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            float unlit = step(1.5, fragColor.a);
            float alpha = fragColor.a - unlit * 2.0;
            float ndl = max(dot(normalize(fragNormal), -lightDir), 0.0);
            vec3 lit = fragColor.rgb * (ambient + (1.0 - ambient) * ndl);
            finalColor = vec4(mix(lit, fragColor.rgb, unlit), alpha);
        }
        """;

    private readonly int _lightDirLoc;
    private readonly int _ambientLoc;

    public unsafe LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        _ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public Material Material;

    public void SetLight(System.Numerics.Vector3 direction, System.Numerics.Vector3 ambient)
    {
        Raylib.SetShaderValue(Shader, _lightDirLoc, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientLoc, ambient, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}

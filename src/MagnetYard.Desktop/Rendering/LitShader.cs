using Raylib_cs;

namespace MagnetYard.Desktop.Rendering;

/// <summary>
/// The shading every batch uses: instanced, with the instance colour carried in the spare row
/// of the instance matrix, and an unlit flag (alpha above 1.5) for glows and effects. Lit
/// surfaces take a warm key light, a sky-over-ground ambient and a rim of light where they turn
/// away from the camera, so pieces in a heap keep their edges. Opaque surfaces may ask for a
/// painted pattern with the alpha's first decimal (1.1 slabs, 1.2 corrugated sheet, 1.3 hazard
/// stripes, 1.4 block wall), and a pure black unlit glass is drawn as a soft round shadow.
/// <para>
/// The light is worked out per vertex: the meshes are low-poly, and on a software rasteriser
/// every instruction per pixel is paid thousands of times over. The programs share that vertex
/// stage. The plain ones only pass the lit colour on; the detailed ones also paint the patterns
/// and the shadows' fade, and are used only by batches that have them. Each comes smooth, and
/// flat for welded meshes, whose triangles take the light of their last corner.
/// </para>
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 lightDir;
        uniform vec3 ambient;
        out vec4 shade;
        out vec3 light;
        out vec3 fragWorld;
        out vec2 fragLocal;
        flat out vec4 surface;
        void main()
        {
            mat4 m = instanceTransform;
            vec4 c = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
            fragWorld = world.xyz;
            fragLocal = vertexPosition.xz;

            float unlit = step(1.5, c.a);
            float a = c.a - unlit * 2.0;
            float code = a > 1.01 ? a - 1.0 : 0.0;
            float alpha = min(a, 1.0);
            surface = vec4(c.rgb, unlit * 4.0 + code);
            if (unlit > 0.5)
            {
                shade = vec4(c.rgb, alpha);
                light = vec3(1.0);
                return;
            }

            vec3 n = normalize(mat3(m) * vertexNormal);
            // The clip depth row of the camera matrix points along the view.
            vec3 toCamera = -normalize(vec3(mvp[0][2], mvp[1][2], mvp[2][2]));
            float key = max(dot(n, -lightDir), 0.0);
            vec3 sky = vec3(0.62, 0.72, 0.9);
            vec3 ground = vec3(0.55, 0.45, 0.34);
            vec3 amb = mix(ground, sky, n.y * 0.5 + 0.5) * (ambient * 1.35);
            vec3 sun = vec3(1.0, 0.9, 0.74) * (1.0 - ambient.x * 0.6);
            light = amb + sun * key;
            float edge = 1.0 - max(dot(n, toCamera), 0.0);
            float rim = edge * edge * edge * (code > 0.0 ? 0.0 : 0.3);
            shade = vec4(c.rgb * light + vec3(1.0, 0.95, 0.85) * rim, alpha);
        }
        """;

    private const string PlainFragmentSource = """
        #version 330
        in vec4 shade;
        out vec4 finalColor;
        void main() { finalColor = shade; }
        """;

    private const string DetailedFragmentSource = """
        #version 330
        in vec4 shade;
        in vec3 light;
        in vec3 fragWorld;
        in vec2 fragLocal;
        flat in vec4 surface;
        out vec4 finalColor;

        // A cheap scatter of cell numbers into 0..1, no trigonometry: the software rasteriser pays per pixel.
        float hash(vec2 c)
        {
            float n = c.x * 7.0 + c.y * 57.0;
            return fract(n * 0.6180339 + fract(n * 0.1234567) * 3.7);
        }

        vec3 pattern(vec3 c, float code, vec3 p)
        {
            if (code < 0.15)
            {
                // Concrete slabs: seen at a slant, so they run deep; each slab its own tone and maybe a stain.
                vec2 q = p.xz / vec2(3.2, 9.0);
                vec2 cell = floor(q);
                vec2 f = abs(q - cell - 0.5);
                float seam = smoothstep(0.46, 0.5, max(f.x, f.y));
                float tone = 0.93 + 0.12 * hash(cell);
                float stain = step(0.75, hash(cell + 7.0)) * max(0.0, 0.2 - 0.4 * length(f));
                return c * tone * (1.0 - 0.3 * seam) * (1.0 - stain);
            }
            if (code < 0.25)
            {
                // Corrugated sheet: ribs across x, a panel seam every 3 units, rust low down.
                float rib = 0.8 + 0.4 * abs(fract(p.x * 1.43) - 0.5);
                float panel = 0.9 + 0.12 * hash(vec2(floor(p.x / 3.0), 3.0));
                float rust = smoothstep(2.2, 0.0, p.y) * 0.25;
                return mix(c * rib * panel, vec3(0.45, 0.25, 0.12), rust);
            }
            if (code < 0.35)
            {
                // Hazard stripes, yellow and near black, on the slant.
                float s = step(0.5, fract((p.x + p.y + p.z) * 1.4));
                return mix(vec3(0.95, 0.72, 0.1), vec3(0.12, 0.11, 0.1), s);
            }

            // Concrete blocks laid in courses, every other course shifted by half a block.
            float course = floor(p.y / 0.8);
            vec2 b = vec2(p.x / 1.6 + 0.5 * mod(course, 2.0), p.y / 0.8);
            vec2 g = abs(fract(b) - 0.5);
            float joint = smoothstep(0.44, 0.5, max(g.x, g.y));
            return c * (0.92 + 0.1 * hash(floor(b))) * (1.0 - 0.3 * joint);
        }

        void main()
        {
            float code = surface.a;
            if (code > 3.5)
            {
                // A black glass is a contact shadow: dark in the middle, gone at the rim.
                float shadow = step(dot(surface.rgb, vec3(1.0)), 0.0001) * step(shade.a, 0.999);
                float r = length(fragLocal) * 2.0;
                finalColor = vec4(shade.rgb, shade.a * mix(1.0, 1.0 - smoothstep(0.1, 1.0, r), shadow));
                return;
            }

            finalColor = code < 0.05 ? shade : vec4(pattern(surface.rgb, code, fragWorld) * light, shade.a);
        }
        """;

    // Plain smooth, plain flat, detailed smooth, detailed flat.
    private readonly Program[] _programs =
    [
        Program.Load(PlainFragmentSource, flat: false),
        Program.Load(PlainFragmentSource, flat: true),
        Program.Load(DetailedFragmentSource, flat: false),
        Program.Load(DetailedFragmentSource, flat: true),
    ];

    /// <summary>The material for a batch: detailed for patterns and shadows, flat for welded meshes.</summary>
    public Material For(bool detailed, bool flat) => _programs[(detailed ? 2 : 0) + (flat ? 1 : 0)].Material;

    /// <summary>
    /// Whether an instance of this colour needs the detailed programs: a painted pattern (alpha
    /// past 1 on a lit surface) or a shadow (black, see-through and unlit).
    /// </summary>
    public static bool NeedsDetail(MagnetYard.Engine.Mathematics.Color color, bool unlit) =>
        unlit ? color.A < 0.999f && color.R + color.G + color.B <= 0.0001f : color.A > 1.01f;

    public void SetLight(System.Numerics.Vector3 direction, System.Numerics.Vector3 ambient)
    {
        foreach (var program in _programs)
        {
            program.SetLight(direction, ambient);
        }
    }

    public void Dispose()
    {
        foreach (var program in _programs)
        {
            Raylib.UnloadShader(program.Material.Shader);
        }
    }

    /// <summary>One linked program, its material, and where its light goes.</summary>
    private readonly record struct Program(Material Material, int LightDir, int Ambient)
    {
        private Shader Shader => Material.Shader;

        public static unsafe Program Load(string fragment, bool flat)
        {
            var vertex = flat ? VertexSource.Replace("out vec4 shade;", "flat out vec4 shade;", StringComparison.Ordinal).Replace("out vec3 light;", "flat out vec3 light;", StringComparison.Ordinal) : VertexSource;
            fragment = flat ? fragment.Replace("in vec4 shade;", "flat in vec4 shade;", StringComparison.Ordinal).Replace("in vec3 light;", "flat in vec3 light;", StringComparison.Ordinal) : fragment;
            var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            var material = Raylib.LoadMaterialDefault();
            material.Shader = shader;
            return new Program(material, Raylib.GetShaderLocation(shader, "lightDir"), Raylib.GetShaderLocation(shader, "ambient"));
        }

        public void SetLight(System.Numerics.Vector3 direction, System.Numerics.Vector3 ambient)
        {
            Raylib.SetShaderValue(Shader, LightDir, direction, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, Ambient, ambient, ShaderUniformDataType.Vec3);
        }
    }
}

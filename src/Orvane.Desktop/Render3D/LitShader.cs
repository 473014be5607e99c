using System.Numerics;
using Raylib_cs;

namespace Orvane.Desktop.Render3D;

/// <summary>
/// The one lit shader: a sun, ambient light, up to <see cref="MaxLamps"/> point lamps, emission,
/// material colour times vertex colour, alpha, and exponential-squared fog, drawn instanced (world transform
/// per instance). Compiled by lamp count, fog, and where the light is worked out: per pixel, or at the
/// vertices of a finely cut mesh, which leaves a software rasterizer next to nothing to do per pixel.
/// </summary>
sealed class LitShader : IDisposable
{
    public const int MaxLamps = 8;

    // LAMP_COUNT fixes the number of lamps, so the loop unrolls and reads its lamps from fixed slots, which a
    // software rasterizer runs far faster than a loop of unknown length; FOG 0 leaves the fog out.
    const string Lighting = """
        uniform vec4 materialColor;
        uniform vec3 emission;
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec4 lampPositionRange[MAX_LAMPS];
        uniform vec3 lampColor[MAX_LAMPS];
        #ifndef VIEW_POSITION
        uniform vec3 viewPosition;
        #endif
        uniform vec4 fog;
        vec3 shade(vec3 p, vec3 n, vec4 vertexColor, out float alpha)
        {
            // Ambient a little brighter from above, so faces of the same colour stay apart in the shade.
            vec3 light = ambient * (0.8 + 0.2 * n.y) + sunColor * max(dot(n, -sunDirection), 0.0);
            // Here w holds one over the range, and one inverse square root stands in for the length and the divisions.
            for (int i = 0; i < LAMP_COUNT; i++)
            {
                vec3 d = lampPositionRange[i].xyz - p;
                float dd = max(dot(d, d), 1e-8);
                float inv = inversesqrt(dd);
                float fade = clamp(1.0 - dd * inv * lampPositionRange[i].w, 0.0, 1.0);
                light += lampColor[i] * (fade * fade) * max(dot(n, d) * inv, 0.0);
            }
            vec4 base = materialColor * vertexColor;
            vec3 color = base.rgb * light + emission;
        #if FOG
            float f = fog.w * length(p - viewPosition);
            color = mix(fog.rgb, color, exp(-f * f));
        #endif
            alpha = base.a;
            return color;
        }
        """;

    // STREAKS 1 draws streaks (rain): each quad's corners lie on its middle line and the x of a corner's
    // normal is how far it stands out sideways; the quad is turned about the line to face the eye, and faces it.
    const string Place = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform vec3 viewPosition;
        #define VIEW_POSITION
        void place(out vec4 world, out vec3 normal)
        {
            world = instanceTransform * vec4(vertexPosition, 1.0);
        #if STREAKS
            vec3 toEye = viewPosition - world.xyz;
            vec2 across = normalize(vec2(toEye.z, -toEye.x) + vec2(1e-6, 0.0));
            world.xz += across * vertexNormal.x;
            normal = vec3(-across.y, 0.0, across.x);
        #else
            normal = mat3(instanceTransform) * vertexNormal;
        #endif
        }
        """;

    const string PixelVertex = """
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world;
            place(world, fragNormal);
            fragPosition = world.xyz;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    const string PixelFragment = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            float alpha;
            vec3 color = shade(fragPosition, normalize(fragNormal), fragColor, alpha);
            finalColor = vec4(color, alpha);
        }
        """;

    const string CornerVertex = """
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            vec4 world;
            vec3 normal;
            place(world, normal);
            float alpha;
            vec3 color = shade(world.xyz, normalize(normal), vertexColor, alpha);
            fragColor = vec4(color, alpha);
            gl_Position = mvp * world;
        }
        """;

    const string CornerFragment = """
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    // By lamp count, fog, per pixel or at the corners, and streaks; compiled when first wanted.
    readonly Program?[,,,] variants = new Program?[MaxLamps + 1, 2, 2, 2];
    readonly Vector4[] lampPositionRange = new Vector4[MaxLamps];
    readonly Vector3[] lampColor = new Vector3[MaxLamps];
    FrameLighting? frame;
    int frameNumber;

    public LitShader()
    {
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Variant(0, fog: true, corners: false, streaks: false).Shader;
    }

    /// <summary>Raylib material carrying the variant last chosen by <see cref="SetSurface(Vector4, Vector3, ReadOnlySpan{int}, bool)"/>.</summary>
    public Raylib_cs.Material Material;

    public bool Valid => Material.Shader.Id != 0;

    /// <summary>The frame's lighting; each variant takes it up when it is next used.</summary>
    public void SetFrame(FrameLighting l)
    {
        frame = l;
        frameNumber++;
    }

    static readonly int[] AllSlots = Enumerable.Range(0, MaxLamps).ToArray();

    /// <summary>Colour and emission for the next draw, lit by all the frame's lamps.</summary>
    public void SetSurface(Vector4 color, Vector3 emission, bool corners) =>
        SetSurface(color, emission, AllSlots.AsSpan(0, frame?.LampCount ?? 0), corners, streaks: false);

    /// <summary>
    /// Colour and emission for the next draw, lit by the frame's lamps at the given slots only (lamps that
    /// cannot reach what is drawn add nothing, so they are left out), per pixel or at the corners, as streaks
    /// turned to the eye or as it is. The variant lands in <see cref="Material"/>.
    /// </summary>
    public void SetSurface(Vector4 color, Vector3 emission, ReadOnlySpan<int> lampSlots, bool corners, bool streaks)
    {
        var l = frame!;
        var program = Variant(lampSlots.Length, fog: l.Fog.W != 0f, corners, streaks);
        if (program.Stamp != frameNumber) { program.SetFrame(l); program.Stamp = frameNumber; }
        if (lampSlots.Length > 0)
        {
            for (int i = 0; i < lampSlots.Length; i++)
            {
                var p = l.LampPositionRange[lampSlots[i]];
                lampPositionRange[i] = p with { W = 1f / p.W };
                lampColor[i] = l.LampColor[lampSlots[i]];
            }
            program.SetLamps(lampPositionRange, lampColor, lampSlots.Length);
        }
        program.SetSurface(color, emission);
        Material.Shader = program.Shader;
    }

    Program Variant(int lamps, bool fog, bool corners, bool streaks)
    {
        ref var p = ref variants[lamps, fog ? 1 : 0, corners ? 1 : 0, streaks ? 1 : 0];
        if (p == null)
        {
            var header = $"#version 330\n#define MAX_LAMPS {MaxLamps}\n#define LAMP_COUNT {lamps}\n#define FOG {(fog ? 1 : 0)}\n#define STREAKS {(streaks ? 1 : 0)}\n";
            // The light goes in the stage that works it out; the other stage only passes it on.
            var vertex = header + Place + (corners ? Lighting + CornerVertex : PixelVertex);
            var fragment = header + (corners ? CornerFragment : Lighting + PixelFragment);
            p = new Program(Raylib.LoadShaderFromMemory(vertex, fragment));
        }
        return p;
    }

    public void Dispose()
    {
        foreach (var p in variants) if (p != null) Raylib.UnloadShader(p.Shader);
    }

    /// <summary>One compiled variant and its uniform locations.</summary>
    sealed class Program
    {
        public readonly Shader Shader;
        /// <summary>The frame whose lighting this variant holds.</summary>
        public int Stamp = -1;
        readonly int materialColor, emission, ambient, sunDirection, sunColor, lampPositionRange, lampColor, viewPosition, fog;

        public unsafe Program(Shader shader)
        {
            Shader = shader;
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            materialColor = Raylib.GetShaderLocation(shader, "materialColor");
            emission = Raylib.GetShaderLocation(shader, "emission");
            ambient = Raylib.GetShaderLocation(shader, "ambient");
            sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
            sunColor = Raylib.GetShaderLocation(shader, "sunColor");
            lampPositionRange = Raylib.GetShaderLocation(shader, "lampPositionRange");
            lampColor = Raylib.GetShaderLocation(shader, "lampColor");
            viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
            fog = Raylib.GetShaderLocation(shader, "fog");
        }

        public void SetFrame(FrameLighting l)
        {
            Raylib.SetShaderValue(Shader, ambient, l.Ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, sunDirection, l.SunDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, sunColor, l.SunColor, ShaderUniformDataType.Vec3);
            if (viewPosition >= 0) Raylib.SetShaderValue(Shader, viewPosition, l.ViewPosition, ShaderUniformDataType.Vec3);
            if (fog >= 0) Raylib.SetShaderValue(Shader, fog, l.Fog, ShaderUniformDataType.Vec4);
        }

        public void SetLamps(Vector4[] positionRange, Vector3[] color, int count)
        {
            Raylib.SetShaderValueV(Shader, lampPositionRange, positionRange, ShaderUniformDataType.Vec4, count);
            Raylib.SetShaderValueV(Shader, lampColor, color, ShaderUniformDataType.Vec3, count);
        }

        public void SetSurface(Vector4 color, Vector3 emissionColor)
        {
            Raylib.SetShaderValue(Shader, materialColor, color, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(Shader, emission, emissionColor, ShaderUniformDataType.Vec3);
        }
    }
}

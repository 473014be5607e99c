using System.Numerics;
using Raylib_cs;

namespace Orvane.Desktop.Render3D;

/// <summary>
/// The one lit shader: a sun, ambient light, up to <see cref="MaxLamps"/> point lamps, emission,
/// material colour times vertex colour, alpha, and exponential-squared fog. Loaded in an instanced
/// variant (world transform per instance) and a plain one (world transform as a uniform).
/// </summary>
sealed class LitShader : IDisposable
{
    public const int MaxLamps = 8;

    const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = mat3(instanceTransform) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    const string PlainVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = mat3(matModel) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // LAMP_COUNT fixes the number of lamps, so the loop unrolls and reads its lamps from fixed slots, which a
    // software rasterizer runs far faster than a loop of unknown length; FOG 0 leaves the fog out.
    const string Fragment = """
        #version 330
        #define MAX_LAMPS 8
        #ifndef FOG
        #define FOG 1
        #endif
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 materialColor;
        uniform vec3 emission;
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform int lampCount;
        uniform vec4 lampPositionRange[MAX_LAMPS];
        uniform vec3 lampColor[MAX_LAMPS];
        uniform vec3 viewPosition;
        uniform vec4 fog;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            // Ambient a little brighter from above, so faces of the same colour stay apart in the shade.
            vec3 light = ambient * (0.8 + 0.2 * n.y) + sunColor * max(dot(n, -sunDirection), 0.0);
        #ifdef LAMP_COUNT
            // Here w holds one over the range, and one inverse square root stands in for the length and the divisions.
            for (int i = 0; i < LAMP_COUNT; i++)
            {
                vec3 d = lampPositionRange[i].xyz - fragPosition;
                float dd = max(dot(d, d), 1e-8);
                float inv = inversesqrt(dd);
                float fade = clamp(1.0 - dd * inv * lampPositionRange[i].w, 0.0, 1.0);
                light += lampColor[i] * (fade * fade) * max(dot(n, d) * inv, 0.0);
            }
        #else
            for (int i = 0; i < lampCount; i++)
            {
                vec3 d = lampPositionRange[i].xyz - fragPosition;
                float dist = length(d);
                float fade = clamp(1.0 - dist / lampPositionRange[i].w, 0.0, 1.0);
                light += lampColor[i] * (fade * fade) * max(dot(n, d / max(dist, 0.0001)), 0.0);
            }
        #endif
            vec4 base = materialColor * fragColor;
            vec3 color = base.rgb * light + emission;
        #if FOG
            float f = fog.w * length(fragPosition - viewPosition);
            color = mix(fog.rgb, color, exp(-f * f));
        #endif
            finalColor = vec4(color, base.a);
        }
        """;

    // Instanced variants by lamp count and fog, compiled when first wanted; the plain one loops over lampCount.
    readonly Program?[,] instanced = new Program?[MaxLamps + 1, 2];
    readonly Program plain;
    readonly Vector4[] lampPositionRange = new Vector4[MaxLamps];
    readonly Vector3[] lampColor = new Vector3[MaxLamps];
    FrameLighting? frame;
    int frameNumber;

    public LitShader()
    {
        plain = new Program(Raylib.LoadShaderFromMemory(PlainVertex, Fragment), instancedVariant: false);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Variant(0, fog: true).Shader;
        PlainMaterial = Raylib.LoadMaterialDefault();
        PlainMaterial.Shader = plain.Shader;
    }

    static unsafe void SetInstanceTransform(Shader shader) =>
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");

    /// <summary>Raylib material carrying the instanced variant last chosen by <see cref="SetSurface"/>.</summary>
    public Raylib_cs.Material Material;
    /// <summary>Raylib material carrying the plain variant.</summary>
    public Raylib_cs.Material PlainMaterial;

    public bool Valid => Material.Shader.Id != 0 && plain.Shader.Id != 0;

    /// <summary>The frame's lighting; each variant takes it up when it is next used.</summary>
    public void SetFrame(FrameLighting l)
    {
        frame = l;
        frameNumber++;
        plain.SetFrame(l, l.LampCount);
        plain.Stamp = frameNumber;
    }

    static readonly int[] AllSlots = Enumerable.Range(0, MaxLamps).ToArray();

    /// <summary>Colour and emission for the next draw, lit by all the frame's lamps.</summary>
    public void SetSurface(Vector4 color, Vector3 emission, bool instancedVariant) =>
        SetSurface(color, emission, AllSlots.AsSpan(0, frame?.LampCount ?? 0), instancedVariant);

    /// <summary>
    /// Colour and emission for the next draw, lit by the frame's lamps at the given slots only (lamps that
    /// cannot reach what is drawn add nothing, so they are left out). The instanced variant lands in <see cref="Material"/>.
    /// </summary>
    public void SetSurface(Vector4 color, Vector3 emission, ReadOnlySpan<int> lampSlots, bool instancedVariant)
    {
        if (!instancedVariant) { plain.SetSurface(color, emission); return; }
        var l = frame!;
        var program = Variant(lampSlots.Length, fog: l.Fog.W != 0f);
        if (program.Stamp != frameNumber) { program.SetFrame(l, 0); program.Stamp = frameNumber; }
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

    Program Variant(int lamps, bool fog)
    {
        ref var p = ref instanced[lamps, fog ? 1 : 0];
        if (p == null)
        {
            var defines = $"#define LAMP_COUNT {lamps}\n#define FOG {(fog ? 1 : 0)}\n";
            var fragment = Fragment.Replace("#version 330\n", "#version 330\n" + defines);
            p = new Program(Raylib.LoadShaderFromMemory(InstancedVertex, fragment), instancedVariant: true);
        }
        return p;
    }

    public void Dispose()
    {
        foreach (var p in instanced) if (p != null) Raylib.UnloadShader(p.Shader);
        Raylib.UnloadShader(plain.Shader);
    }

    /// <summary>One compiled variant and its uniform locations.</summary>
    sealed class Program
    {
        public readonly Shader Shader;
        /// <summary>The frame whose lighting this variant holds.</summary>
        public int Stamp = -1;
        readonly int materialColor, emission, ambient, sunDirection, sunColor, lampCount, lampPositionRange, lampColor, viewPosition, fog;

        public Program(Shader shader, bool instancedVariant)
        {
            Shader = shader;
            if (instancedVariant) SetInstanceTransform(shader);
            materialColor = Raylib.GetShaderLocation(shader, "materialColor");
            emission = Raylib.GetShaderLocation(shader, "emission");
            ambient = Raylib.GetShaderLocation(shader, "ambient");
            sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
            sunColor = Raylib.GetShaderLocation(shader, "sunColor");
            lampCount = Raylib.GetShaderLocation(shader, "lampCount");
            lampPositionRange = Raylib.GetShaderLocation(shader, "lampPositionRange");
            lampColor = Raylib.GetShaderLocation(shader, "lampColor");
            viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
            fog = Raylib.GetShaderLocation(shader, "fog");
        }

        /// <summary>The frame's light; the lamps too when <paramref name="lamps"/> is above 0.</summary>
        public void SetFrame(FrameLighting l, int lamps)
        {
            Raylib.SetShaderValue(Shader, ambient, l.Ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, sunDirection, l.SunDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, sunColor, l.SunColor, ShaderUniformDataType.Vec3);
            if (lampCount >= 0) Raylib.SetShaderValue(Shader, lampCount, lamps, ShaderUniformDataType.Int);
            if (lamps > 0) SetLamps(l.LampPositionRange, l.LampColor, lamps);
            Raylib.SetShaderValue(Shader, viewPosition, l.ViewPosition, ShaderUniformDataType.Vec3);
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

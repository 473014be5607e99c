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

    const string Fragment = """
        #version 330
        #define MAX_LAMPS 8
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
            for (int i = 0; i < lampCount; i++)
            {
                vec3 d = lampPositionRange[i].xyz - fragPosition;
                float dist = length(d);
                float fade = clamp(1.0 - dist / lampPositionRange[i].w, 0.0, 1.0);
                light += lampColor[i] * (fade * fade) * max(dot(n, d / max(dist, 0.0001)), 0.0);
            }
            vec4 base = materialColor * fragColor;
            vec3 color = base.rgb * light + emission;
            float f = fog.w * length(fragPosition - viewPosition);
            color = mix(fog.rgb, color, exp(-f * f));
            finalColor = vec4(color, base.a);
        }
        """;

    readonly Program instanced, plain;

    public LitShader()
    {
        instanced = new Program(Raylib.LoadShaderFromMemory(InstancedVertex, Fragment), instancedVariant: true);
        plain = new Program(Raylib.LoadShaderFromMemory(PlainVertex, Fragment), instancedVariant: false);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = instanced.Shader;
        PlainMaterial = Raylib.LoadMaterialDefault();
        PlainMaterial.Shader = plain.Shader;
    }

    /// <summary>Raylib material carrying the instanced variant.</summary>
    public Raylib_cs.Material Material;
    /// <summary>Raylib material carrying the plain variant.</summary>
    public Raylib_cs.Material PlainMaterial;

    public bool Valid => instanced.Shader.Id != 0 && plain.Shader.Id != 0;

    public void SetFrame(FrameLighting l)
    {
        instanced.SetFrame(l);
        plain.SetFrame(l);
    }

    public void SetSurface(Vector4 color, Vector3 emission, bool instancedVariant) =>
        (instancedVariant ? instanced : plain).SetSurface(color, emission);

    public void Dispose()
    {
        Raylib.UnloadShader(instanced.Shader);
        Raylib.UnloadShader(plain.Shader);
    }

    /// <summary>One compiled variant and its uniform locations.</summary>
    sealed class Program
    {
        public readonly Shader Shader;
        readonly int materialColor, emission, ambient, sunDirection, sunColor, lampCount, lampPositionRange, lampColor, viewPosition, fog;

        public unsafe Program(Shader shader, bool instancedVariant)
        {
            Shader = shader;
            if (instancedVariant)
                shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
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

        public void SetFrame(FrameLighting l)
        {
            Raylib.SetShaderValue(Shader, ambient, l.Ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, sunDirection, l.SunDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, sunColor, l.SunColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, lampCount, l.LampCount, ShaderUniformDataType.Int);
            if (l.LampCount > 0)
            {
                Raylib.SetShaderValueV(Shader, lampPositionRange, l.LampPositionRange, ShaderUniformDataType.Vec4, l.LampCount);
                Raylib.SetShaderValueV(Shader, lampColor, l.LampColor, ShaderUniformDataType.Vec3, l.LampCount);
            }
            Raylib.SetShaderValue(Shader, viewPosition, l.ViewPosition, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, fog, l.Fog, ShaderUniformDataType.Vec4);
        }

        public void SetSurface(Vector4 color, Vector3 emissionColor)
        {
            Raylib.SetShaderValue(Shader, materialColor, color, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(Shader, emission, emissionColor, ShaderUniformDataType.Vec3);
        }
    }
}

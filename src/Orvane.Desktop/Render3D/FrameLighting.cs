using System.Numerics;
using Orvane.Platform;

namespace Orvane.Desktop.Render3D;

/// <summary>The lighting of one frame as the shader wants it, gathered from the scene's lights and settings.</summary>
sealed class FrameLighting
{
    public Vector3 Ambient;
    public Vector3 SunDirection = new(0, -1, 0);
    public Vector3 SunColor;
    public int LampCount;
    public readonly Vector4[] LampPositionRange = new Vector4[LitShader.MaxLamps];
    public readonly Vector3[] LampColor = new Vector3[LitShader.MaxLamps];
    public Vector3 ViewPosition;
    /// <summary>Fog colour and density; density 0 when the fog is off.</summary>
    public Vector4 Fog;

    readonly List<(Light Light, float Distance)> lamps = new();
    readonly List<Vector4> allLamps = new(), previous = new();

    /// <summary>
    /// Every lamp on, in view or not: its position, and how far it adds more than a faint trace of light
    /// (<see cref="Faint"/>); beyond that, light worked out at far-apart corners is near enough.
    /// </summary>
    public IReadOnlyList<Vector4> AllLamps => allLamps;
    /// <summary>Goes up whenever a lamp is switched, moved or its range changed.</summary>
    public int LampsVersion { get; private set; }
    /// <summary>Lamp light this faint (in colour units, 1 being full white) counts as none when choosing where to cut.</summary>
    public const float Faint = 0.02f;

    /// <summary>Takes up the frame's light for the view; a lamp whose range lies wholly outside the view lights nothing seen.</summary>
    public void Gather(RenderWorld world, in ViewMatrices view, Vector3 viewPosition)
    {
        ViewPosition = viewPosition;
        var a = world.AmbientColor;
        Ambient = new Vector3(a.R, a.G, a.B);
        Fog = world.FogEnabled ? new Vector4(world.FogColor.R, world.FogColor.G, world.FogColor.B, world.FogDensity) : Vector4.Zero;

        // The brightest directional light is the sun; of the lamps that reach into the view, the nearest win the few slots.
        Light? sun = null;
        lamps.Clear();
        previous.Clear();
        previous.AddRange(allLamps);
        allLamps.Clear();
        foreach (var l in world.Lights)
        {
            if (!l.Lights) continue;
            if (l.Type == LightType.Directional) { if (sun == null || l.Intensity > sun.Intensity) sun = l; continue; }
            float bright = MathF.Max(l.Color.R, MathF.Max(l.Color.G, l.Color.B)) * l.Intensity;
            float reach = MathF.Max(l.Range, 0.01f) * (1f - MathF.Sqrt(Faint / MathF.Max(bright, Faint)));
            allLamps.Add(new Vector4(l.Transform.Position, reach));
            if (view.MayBeSeen(l.Transform.Position, MathF.Max(l.Range, 0.01f)))
                lamps.Add((l, Vector3.Distance(l.Transform.Position, viewPosition) - l.Range));
        }
        if (sun != null)
        {
            SunDirection = sun.Transform.Forward.Normalized();
            SunColor = new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;
        }
        else SunColor = Vector3.Zero;

        if (!allLamps.SequenceEqual(previous)) LampsVersion++;
        lamps.Sort((x, y) => x.Distance.CompareTo(y.Distance));
        LampCount = Math.Min(lamps.Count, LitShader.MaxLamps);
        for (int i = 0; i < LampCount; i++)
        {
            var l = lamps[i].Light;
            var p = l.Transform.Position;
            LampPositionRange[i] = new Vector4(p, MathF.Max(l.Range, 0.01f));
            LampColor[i] = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
        }
    }

    /// <summary>
    /// Fills <paramref name="slots"/> with the lamps, in slot order, whose range reaches into the box; the others
    /// light no point of it. Returns how many.
    /// </summary>
    public int LampsReaching(Vector3 min, Vector3 max, Span<int> slots)
    {
        int n = 0;
        for (int i = 0; i < LampCount; i++)
        {
            var p = LampPositionRange[i];
            var lamp = new Vector3(p.X, p.Y, p.Z);
            // A hair of slack for the interpolation of positions across a triangle.
            float reach = p.W * 1.001f + 0.001f;
            if (Vector3.DistanceSquared(Vector3.Clamp(lamp, min, max), lamp) < reach * reach) slots[n++] = i;
        }
        return n;
    }
}

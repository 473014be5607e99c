using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The change put down on the counter: one model per denomination, largest first (50.00 down to 0.01).
/// Modelled twenty times real size in the XY plane and printed on both faces, so that laid down with a quarter
/// turn about X and scaled to 0.05 they lie flat at their real size whichever face is up.
/// </summary>
public static class MoneyModels
{
    public static readonly int[] Denominations = { 5000, 2000, 1000, 500, 100, 50, 25, 10, 5, 1 };

    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    static readonly Lazy<Template[]> templates = new(() => Denominations.Select(Make).ToArray());

    /// <summary>The templates in the order of <see cref="Denominations"/>.</summary>
    public static IReadOnlyList<Template> Templates => templates.Value;

    static readonly Dictionary<int, Mesh> meshes = new();

    public static Mesh MeshOf(int cents)
    {
        lock (meshes)
        {
            if (!meshes.TryGetValue(cents, out var m)) meshes[cents] = m = cents >= 100 ? Note(cents) : Coin(cents);
            return m;
        }
    }

    static Template Make(int cents) => new("money." + cents, () =>
    {
        var go = new GameObject("Money_" + cents);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshOf(cents);
        r.Material = CustomerFigures.Material;
        return go;
    });

    /// <summary>A banknote: paper in the note's colour, a darker frame band, a pale medallion and a value bar.</summary>
    static Mesh Note(int cents)
    {
        var (paper, ink) = cents switch
        {
            5000 => (Rgb(210, 120, 150), Rgb(140, 50, 90)),
            2000 => (Rgb(150, 190, 120), Rgb(70, 120, 60)),
            1000 => (Rgb(120, 160, 210), Rgb(50, 90, 150)),
            500 => (Rgb(220, 180, 110), Rgb(150, 100, 40)),
            _ => (Rgb(200, 200, 170), Rgb(110, 110, 90)),
        };
        var size = new Vector2(3.1f, 1.5f);
        var b = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(size.X, size.Y, 0.04f), paper);
        int bars = cents.ToString(System.Globalization.CultureInfo.InvariantCulture).Length - 2;
        foreach (float side in new[] { -1f, 1f })
        {
            float z(float depth) => side * (0.02f + depth);
            b.AddBox(new Vector3(0, 0, z(0.005f)), new Vector3(size.X - 0.3f, size.Y - 0.3f, 0.01f), ink)
             .AddBox(new Vector3(0, 0, z(0.015f)), new Vector3(size.X - 0.45f, size.Y - 0.45f, 0.01f), paper)
             .AddCylinder(new Vector3(0.8f, 0, z(0.025f)), 0.42f, 0.01f, Rgb(245, 240, 225), 14, VectorMath.Euler(90, 0, 0))
             .AddBox(new Vector3(-0.6f, 0.2f, z(0.025f)), new Vector3(1.0f, 0.2f, 0.01f), ink);
            // One square per digit before the point, so the notes tell apart at a glance.
            for (int i = 0; i < bars; i++) b.AddBox(new Vector3(-1.0f + i * 0.28f, -0.28f, z(0.025f)), new Vector3(0.18f, 0.18f, 0.01f), ink);
        }
        return b.Build("Note " + cents);
    }

    /// <summary>A coin: a disc with a raised rim and a smaller face, gold for 0.50, copper for 0.01, silver otherwise.</summary>
    static Mesh Coin(int cents)
    {
        float radius = cents switch { 50 => 0.62f, 25 => 0.56f, 10 => 0.42f, 5 => 0.5f, _ => 0.44f };
        var metal = cents switch { 50 => Rgb(222, 184, 80), 1 => Rgb(190, 110, 70), _ => Rgb(196, 198, 204) };
        var face = new Color(metal.R * 0.86f, metal.G * 0.86f, metal.B * 0.86f, 1f);
        var flat = VectorMath.Euler(90, 0, 0);
        return new MeshBuilder()
            .AddCylinder(Vector3.Zero, radius, 0.1f, metal, 18, flat)
            .AddCylinder(new Vector3(0, 0, -0.055f), radius * 0.78f, 0.01f, face, 18, flat)
            .AddCylinder(new Vector3(0, 0, 0.055f), radius * 0.78f, 0.01f, face, 18, flat)
            .Build("Coin " + cents);
    }
}

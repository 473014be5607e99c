using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// Low-poly models of the night's trip home and the shop's television: the taxi (front towards −X, origin on the
/// ground at its middle), its taxi stand, the television and the glows the street lamps add at night.
/// </summary>
static class DayModels
{
    public const float TaxiLength = 4.2f, TaxiWidth = 1.76f;
    public const float TvWidth = 1.3f, TvHeight = 0.78f, TvDepth = 0.08f;

    static readonly Color Yellow = Color.FromBytes(246, 196, 40);
    static readonly Color YellowDark = Color.FromBytes(214, 164, 26);
    static readonly Color Glass = Color.FromBytes(46, 58, 74);
    static readonly Color Tyre = Color.FromBytes(30, 30, 32);
    static readonly Color Hub = Color.FromBytes(170, 172, 176);
    static readonly Color Trim = Color.FromBytes(60, 62, 68);
    static readonly Color Checker = Color.FromBytes(24, 24, 26);
    static readonly Color White = Color.FromBytes(240, 240, 236);
    static readonly Color TailRed = Color.FromBytes(200, 30, 24);
    static readonly Color StandPaint = Color.FromBytes(236, 190, 60);
    static readonly Color TvFrame = Color.FromBytes(28, 28, 32);
    static readonly Color TvOff = Color.FromBytes(14, 16, 20);

    static Mesh? taxiBody, taxiLights, taxiStand, tvBody, tvPicture, lampBulb, lightPool;

    public static Mesh TaxiBody => taxiBody ??= BuildTaxiBody();
    /// <summary>The roof sign and the lamps of the taxi: drawn with a glow.</summary>
    public static Mesh TaxiLights => taxiLights ??= BuildTaxiLights();
    /// <summary>A painted bay, 6 × 2.6 m, centred on its origin, a little above the ground it lies on.</summary>
    public static Mesh TaxiStand => taxiStand ??= BuildTaxiStand();
    /// <summary>The television's case with its hanging rods; the screen face (dark) looks towards −Z.</summary>
    public static Mesh TvBody => tvBody ??= BuildTvBody();
    /// <summary>The picture: a little landscape show, just in front of the dark screen face.</summary>
    public static Mesh TvPicture => tvPicture ??= BuildTvPicture();
    /// <summary>A bright bulb under a street lamp head.</summary>
    public static Mesh LampBulb => lampBulb ??= new MeshBuilder()
        .AddEllipsoid(new Vector3(0, StreetModels.LampHeight - 0.16f, -0.95f), new Vector3(0.11f, 0.07f, 0.16f), Color.FromBytes(255, 240, 200), 4, 10)
        .Build("StreetLampBulb");
    /// <summary>A warm pool of light on the ground, 3 m across.</summary>
    public static Mesh LightPool => lightPool ??= BuildLightPool();

    static Mesh BuildTaxiBody()
    {
        const float l = TaxiLength / 2, w = TaxiWidth / 2;
        var b = new MeshBuilder();
        b.AddBoxMinMax(new Vector3(-l, 0.32f, -w), new Vector3(l, 0.92f, w), Yellow);
        // The cabin, a little narrower than the body.
        b.AddBoxMinMax(new Vector3(-1.05f, 0.92f, -w + 0.08f), new Vector3(1.25f, 1.46f, w - 0.08f), YellowDark);
        // Windows stand a few millimetres proud of the cabin, so no face is shared.
        b.AddBoxMinMax(new Vector3(-0.95f, 0.98f, -w + 0.075f), new Vector3(1.15f, 1.4f, -w + 0.085f), Glass);
        b.AddBoxMinMax(new Vector3(-0.95f, 0.98f, w - 0.085f), new Vector3(1.15f, 1.4f, w - 0.075f), Glass);
        b.AddBoxMinMax(new Vector3(-1.06f, 0.98f, -w + 0.16f), new Vector3(-1.05f, 1.4f, w - 0.16f), Glass);
        b.AddBoxMinMax(new Vector3(1.25f, 0.98f, -w + 0.16f), new Vector3(1.26f, 1.4f, w - 0.16f), Glass);
        b.AddBoxMinMax(new Vector3(0.08f, 0.98f, -w + 0.07f), new Vector3(0.14f, 1.46f, w - 0.07f), YellowDark);
        // A checker band along both sides.
        for (int i = 0; i < 20; i++)
        {
            float x0 = -2f + i * 0.2f;
            var c = (i & 1) == 0 ? Checker : White;
            b.AddBoxMinMax(new Vector3(x0, 0.62f, -w - 0.006f), new Vector3(x0 + 0.2f, 0.72f, -w), c);
            b.AddBoxMinMax(new Vector3(x0, 0.62f, w), new Vector3(x0 + 0.2f, 0.72f, w + 0.006f), c);
        }
        b.AddBoxMinMax(new Vector3(-l - 0.08f, 0.3f, -w + 0.04f), new Vector3(-l, 0.5f, w - 0.04f), Trim);
        b.AddBoxMinMax(new Vector3(l, 0.3f, -w + 0.04f), new Vector3(l + 0.08f, 0.5f, w - 0.04f), Trim);
        b.AddBoxMinMax(new Vector3(l + 0.001f, 0.72f, -w + 0.1f), new Vector3(l + 0.02f, 0.84f, -w + 0.34f), TailRed);
        b.AddBoxMinMax(new Vector3(l + 0.001f, 0.72f, w - 0.34f), new Vector3(l + 0.02f, 0.84f, w - 0.1f), TailRed);
        // Roof sign base.
        b.AddBoxMinMax(new Vector3(-0.2f, 1.46f, -0.16f), new Vector3(0.4f, 1.5f, 0.16f), Trim);
        var axle = VectorMath.Euler(90, 0, 0);
        foreach (var x in new[] { -1.32f, 1.32f })
        foreach (var z in new[] { -w + 0.1f, w - 0.1f })
        {
            b.AddCylinder(new Vector3(x, 0.33f, z), 0.33f, 0.24f, Tyre, 12, axle);
            b.AddCylinder(new Vector3(x, 0.33f, z + MathF.Sign(z) * 0.125f), 0.17f, 0.01f, Hub, 10, axle);
        }
        return b.Build("TaxiBody");
    }

    static Mesh BuildTaxiLights()
    {
        const float l = TaxiLength / 2, w = TaxiWidth / 2;
        var b = new MeshBuilder();
        b.AddBoxMinMax(new Vector3(-0.18f, 1.5f, -0.14f), new Vector3(0.38f, 1.72f, 0.14f), Color.FromBytes(255, 226, 120));
        b.AddBoxMinMax(new Vector3(-l - 0.02f, 0.7f, -w + 0.1f), new Vector3(-l - 0.001f, 0.84f, -w + 0.4f), White);
        b.AddBoxMinMax(new Vector3(-l - 0.02f, 0.7f, w - 0.4f), new Vector3(-l - 0.001f, 0.84f, w - 0.1f), White);
        return b.Build("TaxiLights");
    }

    static Mesh BuildTaxiStand()
    {
        // Only the painted outline, clear above the road's own markings (a crossing may run under the bay).
        const float x = 3f, z = 1.3f, y = 0.012f, line = 0.12f;
        var b = new MeshBuilder();
        b.AddFloorQuad(-x, -z, x, -z + line, y, StandPaint);
        b.AddFloorQuad(-x, z - line, x, z, y, StandPaint);
        b.AddFloorQuad(-x, -z + line, -x + line, z - line, y, StandPaint);
        b.AddFloorQuad(x - line, -z + line, x, z - line, y, StandPaint);
        return b.Build("TaxiStand");
    }

    static Mesh BuildTvBody()
    {
        const float hw = TvWidth / 2, hh = TvHeight / 2, d = TvDepth / 2;
        var b = new MeshBuilder();
        b.AddBoxMinMax(new Vector3(-hw, -hh, -d), new Vector3(hw, hh, d), TvFrame);
        b.AddBoxMinMax(new Vector3(-hw + 0.05f, -hh + 0.05f, -d - 0.004f), new Vector3(hw - 0.05f, hh - 0.05f, -d), TvOff);
        b.AddBoxMinMax(new Vector3(-0.25f, -0.12f, d), new Vector3(0.25f, 0.12f, d + 0.06f), TvFrame);
        foreach (var x in new[] { -0.35f, 0.35f })
            b.AddCylinder(new Vector3(x, hh + 0.22f, 0), 0.018f, 0.44f, Trim, 6);
        return b.Build("Television");
    }

    static Mesh BuildTvPicture()
    {
        const float hw = TvWidth / 2 - 0.06f, hh = TvHeight / 2 - 0.06f, z = -TvDepth / 2 - 0.006f;
        var b = new MeshBuilder();
        // Layers 1 mm apart, nearest last: sky, sea, hills, sun, a boat.
        Quad(b, -hw, -hh, hw, hh, z, Color.FromBytes(110, 170, 230));
        Quad(b, -hw, -hh, hw, -0.06f, z - 0.001f, Color.FromBytes(40, 110, 170));
        Quad(b, -hw, -0.08f, -0.1f, 0.06f, z - 0.002f, Color.FromBytes(80, 150, 90));
        Quad(b, -0.3f, -0.08f, 0.28f, 0.02f, z - 0.0025f, Color.FromBytes(60, 128, 74));
        Quad(b, 0.27f, 0.09f, 0.41f, 0.23f, z - 0.003f, Color.FromBytes(255, 214, 90));
        Quad(b, 0.05f, -0.2f, 0.25f, -0.16f, z - 0.003f, Color.FromBytes(230, 90, 60));
        Quad(b, 0.13f, -0.16f, 0.145f, -0.02f, z - 0.0035f, Color.FromBytes(240, 236, 226));
        Quad(b, -hw, -hh, hw, -hh + 0.06f, z - 0.004f, Color.FromBytes(20, 24, 30));
        return b.Build("TelevisionPicture");
    }

    // A rectangle facing −Z at depth z.
    static void Quad(MeshBuilder b, float x0, float y0, float x1, float y1, float z, Color c) =>
        b.AddBoxMinMax(new Vector3(x0, y0, z - 0.0002f), new Vector3(x1, y1, z), c);

    static Mesh BuildLightPool()
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0, 0.012f, 0), 1.5f, 0.002f, new Color(1f, 0.86f, 0.58f, 0.22f), 20);
        b.AddCylinder(new Vector3(0, 0.016f, 0), 0.8f, 0.002f, new Color(1f, 0.9f, 0.66f, 0.22f), 16);
        return b.Build("LightPool");
    }
}

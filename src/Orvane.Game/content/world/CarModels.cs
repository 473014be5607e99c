using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// Low-poly street cars: a body mesh per kind (vertex colours on the shared world material), head lamps that
/// glow at night, tail lamps that always glow a little, and four wheels sharing one mesh so they batch.
/// A car faces +z; its origin is on the road under the middle of the car.
/// </summary>
static class CarModels
{
    /// <summary>One kind of car: its outline and colours.</summary>
    public sealed record Kind(string Name, float Length, float Width, float BodyHeight, float CabinHeight,
        float CabinLength, float CabinOffset, Color Paint, Color Trim);

    public static readonly Kind[] Kinds =
    [
        new("StreetCar_Sedan", 4.3f, 1.74f, 0.62f, 0.52f, 2.2f, -0.15f, Rgb(176, 42, 38), Rgb(40, 40, 44)),
        new("StreetCar_Compact", 3.4f, 1.6f, 0.66f, 0.62f, 1.9f, -0.2f, Rgb(236, 236, 230), Rgb(60, 62, 66)),
        new("StreetCar_Van", 4.6f, 1.8f, 0.78f, 0.86f, 3.4f, -0.35f, Rgb(70, 110, 168), Rgb(36, 38, 44)),
        new("StreetCar_Kei", 3.2f, 1.48f, 0.7f, 0.78f, 2.3f, -0.3f, Rgb(236, 196, 70), Rgb(50, 50, 54)),
        new("StreetCar_Wagon", 4.5f, 1.76f, 0.64f, 0.56f, 2.9f, -0.45f, Rgb(90, 132, 96), Rgb(38, 40, 42)),
    ];

    public const float WheelRadius = 0.32f;
    const float WheelWidth = 0.22f;
    const float Clearance = 0.2f;

    static readonly Color Glass = Rgb(34, 44, 58);
    static readonly Color Tyre = Rgb(30, 30, 32);
    static readonly Color Hub = Rgb(180, 182, 186);
    static readonly Color Lamp = Rgb(255, 248, 226);
    static readonly Color Tail = Rgb(210, 30, 30);

    static Mesh? wheel;

    /// <summary>The wheel: a tyre along the x axis with a hub bar, so its turning shows.</summary>
    public static Mesh Wheel => wheel ??= BuildWheel();

    static Mesh BuildWheel()
    {
        var axisX = VectorMath.Euler(0, 0, 90);
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, WheelRadius, WheelWidth, Tyre, 14, axisX);
        // Hub caps stand a little proud of the tyre's faces; the bar across them shows the spin.
        b.AddCylinder(Vector3.Zero, WheelRadius * 0.55f, WheelWidth + 0.02f, Hub, 10, axisX);
        b.AddBox(Vector3.Zero, new Vector3(WheelWidth + 0.03f, WheelRadius * 0.9f, 0.08f), Tyre);
        return b.Build("CarWheel");
    }

    public static Mesh Body(Kind k)
    {
        var b = new MeshBuilder();
        float halfL = k.Length / 2, halfW = k.Width / 2;
        float bodyTop = Clearance + k.BodyHeight;
        b.AddBoxMinMax(new Vector3(-halfW, Clearance, -halfL), new Vector3(halfW, bodyTop, halfL), k.Paint);
        // Bumpers wrap the body's ends, a little wider and lower, so no face lies on the body's own.
        b.AddBoxMinMax(new Vector3(-halfW - 0.02f, Clearance - 0.04f, halfL - 0.12f), new Vector3(halfW + 0.02f, Clearance + 0.2f, halfL + 0.06f), k.Trim);
        b.AddBoxMinMax(new Vector3(-halfW - 0.02f, Clearance - 0.04f, -halfL - 0.06f), new Vector3(halfW + 0.02f, Clearance + 0.2f, -halfL + 0.12f), k.Trim);
        // The cabin sits into the body's top and is glazed all round: the glass box stands just inside the
        // roof's outline, the pillars and roof just outside it.
        float c0 = k.CabinOffset - k.CabinLength / 2, c1 = k.CabinOffset + k.CabinLength / 2;
        float cabinW = halfW - 0.1f, roof = bodyTop + k.CabinHeight;
        b.AddBoxMinMax(new Vector3(-cabinW, bodyTop - 0.02f, c0), new Vector3(cabinW, roof - 0.06f, c1), Glass);
        b.AddBoxMinMax(new Vector3(-cabinW - 0.01f, roof - 0.06f, c0 - 0.01f), new Vector3(cabinW + 0.01f, roof, c1 + 0.01f), k.Paint);
        foreach (float z in new[] { c0 + 0.05f, c1 - 0.05f })
            b.AddBoxMinMax(new Vector3(-cabinW - 0.01f, bodyTop - 0.02f, z - 0.06f), new Vector3(cabinW + 0.01f, roof - 0.05f, z + 0.06f), k.Paint);
        // Wheel arches: dark wells the wheels turn in.
        foreach (float z in WheelZ(k))
            foreach (float sx in new[] { -1f, 1f })
                b.AddBoxMinMax(new Vector3(sx < 0 ? -halfW - 0.01f : halfW - 0.3f, Clearance - 0.01f, z - WheelRadius - 0.06f),
                    new Vector3(sx < 0 ? -halfW + 0.3f : halfW + 0.01f, Clearance + WheelRadius + 0.02f, z + WheelRadius + 0.06f), Tyre);
        return b.Build(k.Name);
    }

    /// <summary>Head lamps: two white lamps at the front, proud of the body.</summary>
    public static Mesh HeadLamps(Kind k) => Lamps(k, k.Length / 2 + 0.02f, Lamp, k.Name + "_Head");

    /// <summary>Tail lamps: two red lamps at the back.</summary>
    public static Mesh TailLamps(Kind k) => Lamps(k, -k.Length / 2 - 0.02f, Tail, k.Name + "_Tail");

    static Mesh Lamps(Kind k, float z, Color color, string name)
    {
        var b = new MeshBuilder();
        float y = Clearance + k.BodyHeight * 0.62f, x = k.Width / 2 - 0.28f;
        foreach (float sx in new[] { -x, x })
            b.AddBox(new Vector3(sx, y, z), new Vector3(0.34f, 0.14f, 0.05f), color);
        return b.Build(name);
    }

    /// <summary>Where the axles stand along the car.</summary>
    public static float[] WheelZ(Kind k) => [k.Length / 2 - 0.72f, -k.Length / 2 + 0.72f];

    /// <summary>Half the track: wheel centres sit just inside the body's sides.</summary>
    public static float WheelX(Kind k) => k.Width / 2 - 0.15f;

    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}

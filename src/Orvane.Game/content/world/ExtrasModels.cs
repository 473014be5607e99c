using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// Models of the shop's side services: the delivery truck and its wheels, the review board and its trophy,
/// the rain's streaks and the meter reader. Parts that sit on one another overlap or stand a little apart,
/// never face to face.
/// </summary>
static class ExtrasModels
{
    public const float TruckLength = 5.6f, TruckWidth = 2.1f, TruckWheelRadius = 0.42f;

    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    static readonly Color CargoWhite = Rgb(236, 236, 230), CabBlue = Rgb(52, 96, 170), Stripe = Rgb(230, 120, 40);
    static readonly Color Glass = Rgb(34, 44, 58), Tyre = Rgb(30, 30, 32), Hub = Rgb(176, 178, 182), Trim = Rgb(46, 48, 52);

    /// <summary>The truck faces +x; origin on the ground under its middle.</summary>
    public static Mesh TruckBody()
    {
        var b = new MeshBuilder();
        float half = TruckWidth / 2;
        // Cargo box at the back, cab at the front, a chassis rail under both.
        b.AddBoxMinMax(new Vector3(-2.8f, 0.55f, -half), new Vector3(1.0f, 3.0f, half), CargoWhite);
        b.AddBoxMinMax(new Vector3(-2.79f, 1.2f, -half - 0.01f), new Vector3(0.99f, 1.45f, half + 0.01f), Stripe);
        b.AddBoxMinMax(new Vector3(1.1f, 0.55f, -half + 0.05f), new Vector3(2.75f, 2.3f, half - 0.05f), CabBlue);
        b.AddBoxMinMax(new Vector3(2.2f, 1.45f, -half + 0.04f), new Vector3(2.76f, 2.15f, half - 0.04f), Glass);
        b.AddBoxMinMax(new Vector3(1.4f, 1.45f, -half + 0.04f), new Vector3(2.1f, 2.1f, half - 0.04f), Glass);
        b.AddBoxMinMax(new Vector3(-2.75f, 0.3f, -half + 0.25f), new Vector3(2.7f, 0.56f, half - 0.25f), Trim);
        b.AddBoxMinMax(new Vector3(2.6f, 0.35f, -half - 0.02f), new Vector3(2.85f, 0.7f, half + 0.02f), Trim);
        return b.Build("DeliveryTruck");
    }

    /// <summary>Head and tail lamps of the truck.</summary>
    public static Mesh TruckLamps()
    {
        var b = new MeshBuilder();
        foreach (float z in new[] { -0.75f, 0.75f })
        {
            b.AddBox(new Vector3(2.77f, 0.95f, z), new Vector3(0.04f, 0.2f, 0.32f), Rgb(255, 248, 226));
            b.AddBox(new Vector3(-2.82f, 0.8f, z), new Vector3(0.04f, 0.2f, 0.26f), Rgb(210, 30, 30));
        }
        return b.Build("DeliveryTruckLamps");
    }

    /// <summary>A truck wheel, axle along z (the truck's width), with a hub bar that shows it turning.</summary>
    public static Mesh TruckWheel()
    {
        var axis = VectorMath.Euler(90, 0, 0);
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, TruckWheelRadius, 0.3f, Tyre, 14, axis);
        b.AddCylinder(Vector3.Zero, TruckWheelRadius * 0.5f, 0.32f, Hub, 10, axis);
        b.AddBox(Vector3.Zero, new Vector3(0.08f, TruckWheelRadius * 0.9f, 0.33f), Tyre);
        return b.Build("DeliveryTruckWheel");
    }

    /// <summary>The review board: a dark lacquered panel with a gold frame, facing +z.</summary>
    public static Mesh ScoreBoard(float width, float height)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0, 0.02f), new Vector3(width, height, 0.04f), Rgb(96, 22, 20));
        foreach (float y in new[] { -height / 2, height / 2 })
            b.AddBox(new Vector3(0, y, 0.03f), new Vector3(width + 0.06f, 0.05f, 0.06f), Rgb(214, 170, 70));
        foreach (float x in new[] { -width / 2, width / 2 })
            b.AddBox(new Vector3(x, 0, 0.03f), new Vector3(0.05f, height + 0.04f, 0.06f), Rgb(214, 170, 70));
        return b.Build("ScoreBoard");
    }

    /// <summary>A gold cup on a plinth; origin at the plinth's foot.</summary>
    public static Mesh Trophy()
    {
        var gold = Rgb(240, 190, 60);
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.04f, 0), new Vector3(0.22f, 0.08f, 0.22f), Rgb(60, 40, 30));
        b.AddCylinder(new Vector3(0, 0.14f, 0), 0.03f, 0.13f, gold, 10);
        b.AddCone(new Vector3(0, 0.3f, 0), 0.11f, 0.2f, gold, 14, VectorMath.Euler(180, 0, 0));
        b.AddBox(new Vector3(0.12f, 0.31f, 0), new Vector3(0.04f, 0.1f, 0.02f), gold);
        b.AddBox(new Vector3(-0.12f, 0.31f, 0), new Vector3(0.04f, 0.1f, 0.02f), gold);
        return b.Build("Trophy");
    }

    /// <summary>
    /// One layer of rain: thin streaks scattered over a rectangle of ground, from 0 up to
    /// <paramref name="height"/>, skipping the building's footprint so no rain falls indoors. Each streak is
    /// one quad for a material with <see cref="Material.StreaksKeyword"/>: its corners lie on the streak's middle line,
    /// the x of each corner's normal how far it stands out to the side, and the renderer turns it about the
    /// line to face the eye, so it reads as a streak from every side.
    /// </summary>
    public static Mesh RainLayer(Vector2 min, Vector2 max, float height, int streaks, (Vector2 Min, Vector2 Max) indoors, int seed)
    {
        var rng = new Rng(seed);
        var c = new Color(0.82f, 0.86f, 0.94f, 1f);
        const float len = 0.55f, w = 0.012f;
        var positions = new List<Vector3>(streaks * 4);
        var normals = new List<Vector3>(streaks * 4);
        var indices = new List<int>(streaks * 6);
        for (int made = 0; made < streaks;)
        {
            float x = rng.Range(min.X, max.X), z = rng.Range(min.Y, max.Y), y = rng.Range(0f, height);
            if (x > indoors.Min.X && x < indoors.Max.X && z > indoors.Min.Y && z < indoors.Max.Y) continue;
            made++;
            var top = new Vector3(x, y + len, z);
            var bottom = new Vector3(x + 0.04f, y, z);
            int at = positions.Count;
            // Bottom left, bottom right, top right, top left as the eye sees it: wound to face it.
            positions.AddRange([bottom, bottom, top, top]);
            normals.AddRange([new Vector3(-w, 0, 0), new Vector3(w, 0, 0), new Vector3(w, 0, 0), new Vector3(-w, 0, 0)]);
            indices.AddRange([at, at + 1, at + 2, at, at + 2, at + 3]);
        }
        return new Mesh("RainLayer", positions.ToArray(), normals.ToArray(), Enumerable.Repeat(c, positions.Count).ToArray(), indices.ToArray());
    }
}

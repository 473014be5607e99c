using System.Numerics;
using Orvane.Platform;
using P = Tavren.Orvane.WorldPalette;

namespace Tavren.Orvane;

/// <summary>Low-poly models of the street and its furniture, each built once and shared.</summary>
static class StreetModels
{
    public const float LampHeight = 4.6f;

    static Mesh? lampPost, lampHead, bench, planter, vendingBody, vendingFront, deliveryMark, lantern, lanternCaps;

    /// <summary>Pole and arm of a street lamp; the arm reaches towards −Z (over the road). Origin on the ground.</summary>
    public static Mesh LampPost => lampPost ??= new MeshBuilder()
        .AddCylinder(new Vector3(0, 0.15f, 0), 0.14f, 0.3f, P.Pole, 10)
        .AddCylinder(new Vector3(0, LampHeight / 2, 0), 0.07f, LampHeight, P.Pole, 10)
        .AddBox(new Vector3(0, LampHeight - 0.05f, -0.45f), new Vector3(0.08f, 0.08f, 0.9f), P.Pole)
        .AddBox(new Vector3(0, LampHeight - 0.02f, -0.95f), new Vector3(0.34f, 0.1f, 0.5f), P.Pole)
        .Build("StreetLampPost");

    /// <summary>The glowing underside of the lamp head.</summary>
    public static Mesh LampHead => lampHead ??= new MeshBuilder()
        .AddBox(new Vector3(0, LampHeight - 0.09f, -0.95f), new Vector3(0.28f, 0.04f, 0.44f), P.StreetLampGlow)
        .Build("StreetLampHead");

    public static Mesh Bench => bench ??= new MeshBuilder()
        .AddBox(new Vector3(0, 0.45f, 0), new Vector3(1.6f, 0.06f, 0.45f), P.Bench)
        .AddBox(new Vector3(0, 0.78f, 0.2f), new Vector3(1.6f, 0.3f, 0.05f), P.Bench)
        .AddBox(new Vector3(-0.7f, 0.22f, 0), new Vector3(0.06f, 0.44f, 0.4f), P.Pole)
        .AddBox(new Vector3(0.7f, 0.22f, 0), new Vector3(0.06f, 0.44f, 0.4f), P.Pole)
        .Build("Bench");

    /// <summary>A wooden planter box with round shrubs, 1.4 m long.</summary>
    public static Mesh Planter => planter ??= new MeshBuilder()
        .AddBox(new Vector3(0, 0.25f, 0), new Vector3(1.4f, 0.5f, 0.5f), P.Planter)
        .AddBox(new Vector3(0, 0.49f, 0), new Vector3(1.3f, 0.04f, 0.4f), P.WoodTrim)
        .AddEllipsoid(new Vector3(-0.4f, 0.7f, 0), new Vector3(0.3f, 0.28f, 0.24f), P.Shrub)
        .AddEllipsoid(new Vector3(0.05f, 0.78f, 0), new Vector3(0.34f, 0.34f, 0.26f), P.ShrubDark)
        .AddEllipsoid(new Vector3(0.45f, 0.68f, 0), new Vector3(0.28f, 0.25f, 0.22f), P.Shrub)
        .Build("Planter");

    /// <summary>A drinks machine, its front towards −Z; origin on the ground.</summary>
    public static Mesh VendingBody => vendingBody ??= new MeshBuilder()
        .AddBox(new Vector3(0, 0.95f, 0), new Vector3(0.9f, 1.9f, 0.7f), P.VendingBody)
        .AddBox(new Vector3(0, 0.35f, -0.36f), new Vector3(0.6f, 0.2f, 0.04f), P.Monitor)
        .Build("VendingBody");

    /// <summary>The lit display window of the drinks machine.</summary>
    public static Mesh VendingFront => vendingFront ??= BuildVendingFront();

    /// <summary>Painted yellow frame on the ground where deliveries are set down.</summary>
    public static Mesh DeliveryMark => deliveryMark ??= BuildDeliveryMark();

    /// <summary>Paper lantern body (glows at night); origin at its top.</summary>
    public static Mesh Lantern => lantern ??= new MeshBuilder()
        .AddEllipsoid(new Vector3(0, -0.32f, 0), new Vector3(0.2f, 0.28f, 0.2f), P.LanternRed, 6, 12)
        .Build("Lantern");

    public static Mesh LanternCaps => lanternCaps ??= new MeshBuilder()
        .AddBox(new Vector3(0, 0.1f, 0), new Vector3(0.02f, 0.2f, 0.02f), P.Cord)
        .AddCylinder(new Vector3(0, -0.04f, 0), 0.12f, 0.06f, P.LanternCap, 10)
        .AddCylinder(new Vector3(0, -0.6f, 0), 0.12f, 0.06f, P.LanternCap, 10)
        .Build("LanternCaps");

    /// <summary>
    /// A simple house facing −Z or +Z: a block with a pitched roof and a row of windows per storey. The windows
    /// with a light on inside come as a second mesh, drawn with a glow.
    /// </summary>
    public static (Mesh Body, Mesh LitWindows) House(int variant, float width, float depth, int storeys, bool facesStreetAtMinusZ)
    {
        var wall = P.HouseWalls[variant % P.HouseWalls.Length];
        var roof = P.HouseRoofs[variant % P.HouseRoofs.Length];
        float h = storeys * 3f;
        var b = new MeshBuilder();
        var lit = new MeshBuilder();
        b.AddBox(new Vector3(0, h / 2, 0), new Vector3(width, h, depth), wall);
        b.AddBox(new Vector3(0, 0.25f, 0), new Vector3(width + 0.1f, 0.5f, depth + 0.1f), P.Plinth);
        // Pitched roof as two slabs meeting over the ridge along X.
        float slope = 28f, half = depth / 2 + 0.3f;
        float slab = half / MathF.Cos(slope * Mathf.Deg2Rad);
        float rise = MathF.Tan(slope * Mathf.Deg2Rad) * half;
        b.AddBox(new Vector3(0, h + rise / 2, -half / 2), new Vector3(width + 0.4f, 0.14f, slab), roof, VectorMath.Euler(-slope, 0, 0));
        b.AddBox(new Vector3(0, h + rise / 2, half / 2), new Vector3(width + 0.4f, 0.14f, slab), roof, VectorMath.Euler(slope, 0, 0));
        b.AddBox(new Vector3(0, h + rise / 2 - 0.05f, 0), new Vector3(width - 0.02f, rise, depth * 0.7f), wall);
        float face = facesStreetAtMinusZ ? -depth / 2 - 0.02f : depth / 2 + 0.02f;
        int cols = Math.Max(1, (int)(width / 2.2f));
        for (int s = 0; s < storeys; s++)
        for (int c = 0; c < cols; c++)
        {
            float x = -width / 2 + (c + 0.5f) * width / cols;
            float y = s * 3f + 1.6f;
            b.AddBox(new Vector3(x, y, face), new Vector3(1.1f, 1.2f, 0.04f), P.WoodTrim);
            bool on = (s + c + variant) % 3 == 0;
            (on ? lit : b).AddBox(new Vector3(x, y, face * 1.001f + MathF.Sign(face) * 0.01f), new Vector3(0.9f, 1.0f, 0.04f), on ? P.HouseWindowLit : P.HouseWindow);
        }
        if (storeys > 0)
            b.AddBox(new Vector3(width * 0.3f, 1.05f, face), new Vector3(1.0f, 2.1f, 0.06f), P.FacadeWood);
        return (b.Build($"House{variant}"), lit.Build($"House{variant}Lights"));
    }

    static Mesh BuildVendingFront()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 1.2f, -0.36f), new Vector3(0.74f, 0.9f, 0.02f), P.VendingFront);
        var cans = new[] { P.LanternRed, P.OpenGreen, P.Screen, P.SignGold, P.NorenIndigo };
        for (int row = 0; row < 3; row++)
        for (int i = 0; i < 5; i++)
            b.AddBox(new Vector3(-0.28f + i * 0.14f, 0.9f + row * 0.28f, -0.375f), new Vector3(0.08f, 0.16f, 0.01f), cans[(i + row) % cans.Length]);
        return b.Build("VendingFront");
    }

    static Mesh BuildDeliveryMark()
    {
        var b = new MeshBuilder();
        const float s = 2.0f, t = 0.1f, y = 0.006f;
        b.AddBox(new Vector3(0, y, -s / 2), new Vector3(s, 0.01f, t), P.DeliveryYellow);
        b.AddBox(new Vector3(0, y, s / 2), new Vector3(s, 0.01f, t), P.DeliveryYellow);
        b.AddBox(new Vector3(-s / 2, y, 0), new Vector3(t, 0.01f, s), P.DeliveryYellow);
        b.AddBox(new Vector3(s / 2, y, 0), new Vector3(t, 0.01f, s), P.DeliveryYellow);
        for (int i = -1; i <= 1; i++)
            b.AddBox(new Vector3(i * 0.45f, y, 0), new Vector3(0.08f, 0.01f, 1.2f), P.DeliveryYellow, VectorMath.Euler(0, 45, 0));
        return b.Build("DeliveryMark");
    }
}

/*
 * Makes the meshes that StoreStress.Populate places, assembled from boxes, cylinders and wedges.
 * Origins suit the placing code: stands, products and cartons rest on y = 0, limbs hang below
 * their joint, and wheels turn about their centre. Colour comes from the mesh itself for stands,
 * products and cartons, and from the material over white for limbs, wheels and car paint. Each
 * call builds new meshes, so the caller asks once and reuses them.
 */
using System.Numerics;
using Orvane.Platform;

namespace Orvane.Desktop;

/// <summary>What a figure part is coloured by.</summary>
enum FigurePart { Skin, Shirt, Hair, Trousers }

/// <summary>The stress benchmark's models: stands, products, cartons, figures and cars, from the engine's primitives.</summary>
static class StressModels
{
    /// <summary>Heights of the three boards products stand on.</summary>
    public static readonly float[] ShelfHeights = [0.12f, 0.58f, 1.04f];

    static readonly Color Wood = Color.FromBytes(170, 124, 82), WoodDark = Color.FromBytes(120, 84, 56);

    /// <summary>A stand 1.5 m wide facing +Z: a back panel, sides, three boards and a top.</summary>
    public static Mesh Stand()
    {
        var b = new MeshBuilder();
        // The panel lies behind the origin, which makes +Z the open side that the stand headings
        // count on.
        b.AddBox(new Vector3(0, 0.8f, -0.2f), new Vector3(1.5f, 1.6f, 0.03f), WoodDark);
        // The inner faces lie 0.725 from the middle, just where the 1.45 wide boards end.
        foreach (var x in new[] { -0.74f, 0.74f }) b.AddBox(new Vector3(x, 0.8f, 0), new Vector3(0.03f, 1.6f, 0.42f), Wood);
        // Lowering the centre by half the 0.03 thickness puts the upper face at the listed height:
        // 0.12 gives a board from 0.09 to 0.12. StoreStress sets products by the same numbers.
        foreach (var y in ShelfHeights) b.AddBox(new Vector3(0, y - 0.015f, 0.005f), new Vector3(1.45f, 0.03f, 0.39f), Wood);
        // Spans 1.57 to 1.6, flush with the top of the sides.
        b.AddBox(new Vector3(0, 1.585f, 0.005f), new Vector3(1.45f, 0.03f, 0.39f), Wood);
        return b.Build("StressStand");
    }

    /// <summary>Six product shapes in two colourways each, standing on their origin.</summary>
    public static Mesh[] Products()
    {
        var colours = new (Color A, Color B)[]
        {
            (Color.FromBytes(210, 60, 50), Color.FromBytes(240, 240, 235)), (Color.FromBytes(60, 150, 80), Color.FromBytes(250, 220, 90)),
            (Color.FromBytes(60, 100, 190), Color.FromBytes(235, 235, 235)), (Color.FromBytes(240, 170, 40), Color.FromBytes(120, 60, 30)),
            (Color.FromBytes(150, 90, 170), Color.FromBytes(245, 245, 240)), (Color.FromBytes(230, 230, 225), Color.FromBytes(200, 40, 40)),
        };
        var list = new List<Mesh>();
        for (int shape = 0; shape < 6; shape++)
            for (int way = 0; way < 2; way++)
            {
                // The second colourway takes the pair three places on, wrapping at six: shape 4
                // uses pairs 4 and 1, so a shape's two colourways differ.
                var (a, c) = colours[(shape + way * 3) % colours.Length];
                list.Add(Product(shape, a, c));
            }
        return list.ToArray();
    }

    /// <summary>
    /// A body's centre is at half its height, so its base rests on y = 0 and lids start where it
    /// ends: the can's body spans 0 to 0.12, its lid 0.12 to 0.125.
    /// </summary>
    static Mesh Product(int shape, Color main, Color trim)
    {
        var b = new MeshBuilder();
        switch (shape)
        {
            case 0: // can
                b.AddCylinder(new Vector3(0, 0.06f, 0), 0.04f, 0.12f, main, 12);
                b.AddCylinder(new Vector3(0, 0.1225f, 0), 0.036f, 0.005f, trim, 12);
                break;
            case 1: // carton
                b.AddBox(new Vector3(0, 0.1f, 0), new Vector3(0.1f, 0.2f, 0.07f), main);
                // The label spans z 0.035 to 0.039, so it lies on the front face of the 0.07 deep
                // box.
                b.AddBox(new Vector3(0, 0.12f, 0.037f), new Vector3(0.08f, 0.06f, 0.004f), trim);
                break;
            case 2: // bottle
                b.AddCylinder(new Vector3(0, 0.08f, 0), 0.035f, 0.16f, main, 12);
                b.AddCylinder(new Vector3(0, 0.19f, 0), 0.015f, 0.06f, main, 8);
                // The cap is wider than the neck and starts at 0.219, just below the neck's end at
                // 0.22, so no gap shows.
                b.AddCylinder(new Vector3(0, 0.225f, 0), 0.017f, 0.012f, trim, 8);
                break;
            case 3: // jar
                b.AddCylinder(new Vector3(0, 0.05f, 0), 0.05f, 0.1f, main, 12);
                b.AddCylinder(new Vector3(0, 0.11f, 0), 0.052f, 0.02f, trim, 12);
                break;
            case 4: // bag
                b.AddBox(new Vector3(0, 0.08f, 0), new Vector3(0.12f, 0.16f, 0.05f), main);
                b.AddWedge(new Vector3(0, 0.18f, 0), new Vector3(0.12f, 0.04f, 0.05f), trim);
                break;
            // Takes shape 5 and any other number, so a seventh shape needs its own case as well as
            // a longer loop in Products.
            default: // cup
                b.AddCylinder(new Vector3(0, 0.055f, 0), 0.045f, 0.11f, main, 12);
                b.AddCylinder(new Vector3(0, 0.115f, 0), 0.048f, 0.01f, trim, 12);
                break;
        }
        return b.Build("StressProduct" + shape);
    }

    /// <summary>
    /// Stands on its origin with its top at size.Y, which lets StoreStress stack boxes by adding up
    /// their heights.
    /// </summary>
    public static Mesh Carton(Vector3 size)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, size.Y / 2, 0), size, Color.FromBytes(196, 150, 96));
        // The strip rises 0.001 above the lid and sticks out 0.002 at each end, so its faces do
        // not coincide with the box's and flicker.
        b.AddBox(new Vector3(0, size.Y - 0.004f, 0), new Vector3(0.06f, 0.01f, size.Z + 0.004f), Color.FromBytes(220, 200, 150));
        return b.Build("StressCarton");
    }

    /// <summary>The eight parts of a figure standing on its origin: name, mesh, place, colour, and how far it swings when walking.</summary>
    public static (string Name, Mesh Mesh, Vector3 At, FigurePart Kind, float Swing)[] FigureParts()
    {
        // Limbs hang from their top, so they swing about the hip or shoulder.
        var leg = Hanging(new Vector3(0.14f, 0.8f, 0.16f));
        var arm = Hanging(new Vector3(0.11f, 0.6f, 0.12f));
        // The parts build up from the ground: legs 0 to 0.8, hips 0.79 to 0.97, torso to 1.52,
        // head 1.53 to 1.79, hair to 1.86. Swing is the largest angle in degrees, and its signs
        // move each arm against the leg on its own side.
        return
        [
            ("LegLeft", leg, new Vector3(-0.1f, 0.8f, 0), FigurePart.Trousers, 25f),
            ("LegRight", leg, new Vector3(0.1f, 0.8f, 0), FigurePart.Trousers, -25f),
            ("Hips", Mesh.Box(new Vector3(0.36f, 0.18f, 0.2f)), new Vector3(0, 0.88f, 0), FigurePart.Trousers, 0f),
            ("Torso", Mesh.Box(new Vector3(0.42f, 0.55f, 0.24f)), new Vector3(0, 1.245f, 0), FigurePart.Shirt, 0f),
            ("ArmLeft", arm, new Vector3(-0.275f, 1.5f, 0), FigurePart.Shirt, -20f),
            ("ArmRight", arm, new Vector3(0.275f, 1.5f, 0), FigurePart.Shirt, 20f),
            ("Head", Mesh.Box(new Vector3(0.24f, 0.26f, 0.24f)), new Vector3(0, 1.66f, 0), FigurePart.Skin, 0f),
            ("Hair", Mesh.Box(new Vector3(0.26f, 0.08f, 0.26f)), new Vector3(0, 1.82f, -0.005f), FigurePart.Hair, 0f),
        ];
    }

    /// <summary>
    /// The box reaches from -size.Y to 0, so turning the object turns it about its upper end.
    /// </summary>
    static Mesh Hanging(Vector3 size) => new MeshBuilder().AddBox(new Vector3(0, -size.Y / 2, 0), size, Color.White).Build("StressLimb");

    /// <summary>A small car pointing along +X: body, cabin, windows and lamps.</summary>
    public static Mesh CarBody()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.65f, 0), new Vector3(4f, 0.62f, 1.7f), Color.White);
        // The cabin rests on the body at y 0.96 and sits 0.2 behind the middle, leaving 1.1 of
        // body in front and 0.7 behind.
        b.AddBox(new Vector3(-0.2f, 1.26f, 0), new Vector3(2.2f, 0.6f, 1.5f), Color.White);
        var glass = Color.FromBytes(40, 50, 64);
        // Each glass box runs through the cabin and shows only where it is larger. This one is
        // 1.52 wide against 1.5 and makes the side windows; the next is 2.22 long against 2.2 and
        // makes the front and rear ones.
        b.AddBox(new Vector3(-0.2f, 1.3f, 0), new Vector3(2.0f, 0.42f, 1.52f), glass);
        b.AddBox(new Vector3(-0.2f, 1.3f, 0), new Vector3(2.22f, 0.42f, 1.3f), glass);
        foreach (var z in new[] { -0.6f, 0.6f })
        {
            // Pale lamps at +X and red ones at -X mark front and rear, matching the way StressCar
            // turns the car.
            b.AddBox(new Vector3(2.005f, 0.75f, z), new Vector3(0.02f, 0.14f, 0.3f), Color.FromBytes(250, 245, 210));
            b.AddBox(new Vector3(-2.005f, 0.75f, z), new Vector3(0.02f, 0.14f, 0.3f), Color.FromBytes(200, 30, 30));
        }
        return b.Build("StressCar");
    }

    /// <summary>A wheel with its axle along Z.</summary>
    public static Mesh Wheel() =>
        new MeshBuilder().AddCylinder(Vector3.Zero, 0.34f, 0.22f, Color.White, 14, VectorMath.Euler(90, 0, 0)).Build("StressWheel");
}

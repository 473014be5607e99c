/*
 * Builds box-shaped people from colour data. Build creates the skeleton, takes the kind's meshes
 * from PartsOf and hangs one renderer on each joint, then adds a grip and, on request, the cash
 * and card props. PartsOf calls BuildParts the first time a kind is asked for and keeps the
 * result, so later figures of that kind reuse the same meshes. Colours are baked into those
 * meshes, which is why a single shared material is enough and why changing a look means changing
 * its Kind. Measurements are relative to the joint a part hangs on, and figures face +Z.
 */
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The low-poly people of the shop on <see cref="HumanoidRig"/>: the customer kinds and the cashier. Each kind
/// has one mesh per body part (shared by every figure of that kind) and every figure uses the one
/// <see cref="Material"/>, vertex colours carrying the look, so a crowd draws in a few batches.
/// </summary>
public static class CustomerFigures
{
    /// <summary>What sets one kind of figure apart.</summary>
    public sealed record Kind(string Name, string Sex, Color Skin, Color Hair, Color Top, Color Bottom, Color Shoes,
        HairStyle HairStyle, bool Skirt, Color? Bag = null, Color? Trim = null);

    /// <summary>
    /// Each style has its own case in BuildParts; a new value without one would give a head with no
    /// hair.
    /// </summary>
    public enum HairStyle { Short, Long, Bun, Cap, Bald }

    /// <summary>
    /// Turns 0 to 255 channels into 0 to 1 with full opacity, so 51 becomes 0.2. The float divisor
    /// avoids integer division, which would turn nearly every channel into 0.
    /// </summary>
    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>The customer kinds: four women and four men.</summary>
    public static readonly Kind[] Kinds =
    {
        new("Office woman", "girl", Rgb(240, 204, 178), Rgb(40, 30, 28), Rgb(236, 236, 242), Rgb(52, 58, 82), Rgb(30, 30, 34), HairStyle.Long, true, Rgb(150, 60, 52), Rgb(52, 58, 82)),
        new("Student girl", "girl", Rgb(246, 214, 190), Rgb(70, 44, 30), Rgb(248, 248, 250), Rgb(40, 52, 96), Rgb(90, 60, 40), HairStyle.Bun, true, null, Rgb(196, 40, 52)),
        new("Grandmother", "girl", Rgb(226, 190, 162), Rgb(200, 200, 204), Rgb(150, 92, 120), Rgb(96, 86, 80), Rgb(70, 50, 40), HairStyle.Bun, true, Rgb(120, 96, 60)),
        new("Young woman", "girl", Rgb(236, 196, 168), Rgb(120, 72, 40), Rgb(244, 168, 88), Rgb(70, 90, 140), Rgb(240, 240, 240), HairStyle.Long, false, Rgb(236, 214, 180)),
        new("Salaryman", "boy", Rgb(232, 194, 164), Rgb(28, 26, 26), Rgb(60, 62, 72), Rgb(56, 58, 66), Rgb(24, 22, 22), HairStyle.Short, false, Rgb(40, 34, 30), Rgb(180, 40, 44)),
        new("Student boy", "boy", Rgb(240, 206, 176), Rgb(30, 28, 30), Rgb(34, 40, 58), Rgb(34, 40, 58), Rgb(236, 236, 236), HairStyle.Short, false, null, Rgb(220, 190, 60)),
        new("Builder", "boy", Rgb(204, 160, 124), Rgb(50, 40, 34), Rgb(226, 120, 40), Rgb(90, 84, 70), Rgb(80, 60, 40), HairStyle.Cap, false, null, Rgb(250, 220, 60)),
        new("Grandfather", "boy", Rgb(220, 182, 150), Rgb(230, 230, 230), Rgb(112, 130, 96), Rgb(120, 108, 92), Rgb(60, 44, 36), HairStyle.Bald, false, Rgb(70, 90, 70)),
    };

    /// <summary>The cashier behind the counter: white shirt, the shop's apron and a head cloth.</summary>
    public static readonly Kind CashierKind = new("Cashier", "boy", Rgb(234, 198, 168), Rgb(30, 28, 28), Rgb(244, 244, 240),
        Rgb(50, 50, 56), Rgb(30, 30, 30), HairStyle.Cap, false, null, Rgb(40, 60, 120));

    /// <summary>The one material of every figure, its props and money included.</summary>
    public static Material Material { get; } = new("Figure", Color.White);

    /// <summary>The part meshes of one kind, built once.</summary>
    public sealed record Parts(Mesh Pelvis, Mesh Torso, Mesh Head, Mesh Arm, Mesh Leg, Mesh? Bag);

    /// <summary>
    /// Keyed by a record, so lookup compares the fields of a Kind, not its reference: an equal Kind
    /// finds the same meshes.
    /// </summary>
    static readonly Dictionary<Kind, Parts> parts = new();
    /// <summary>
    /// Null until the matching property is first read, then reused by every figure that has props.
    /// </summary>
    static Mesh? cash, card;

    public static Parts PartsOf(Kind k)
    {
        // The lock covers lookup and build together, so two threads asking for the same kind
        // cannot both build it or write to the dictionary at once.
        lock (parts)
        {
            if (!parts.TryGetValue(k, out var p)) parts[k] = p = BuildParts(k);
            return p;
        }
    }

    /// <summary>A folded banknote held out at the counter.</summary>
    public static Mesh CashMesh => cash ??= new MeshBuilder()
        .AddBox(new Vector3(0, 0, 0.06f), new Vector3(0.11f, 0.012f, 0.06f), Rgb(120, 170, 120))
        .AddBox(new Vector3(0, 0.007f, 0.06f), new Vector3(0.03f, 0.002f, 0.03f), Rgb(220, 230, 200)).Build("Cash prop");

    /// <summary>A bank card held out at the counter.</summary>
    public static Mesh CardMesh => card ??= new MeshBuilder()
        .AddBox(new Vector3(0, 0, 0.05f), new Vector3(0.085f, 0.006f, 0.054f), Rgb(40, 90, 190))
        .AddBox(new Vector3(-0.02f, 0.0035f, 0.05f), new Vector3(0.014f, 0.001f, 0.011f), Rgb(230, 190, 70)).Build("Card prop");

    /// <summary>
    /// The figure's object tree: joints with their part renderers, a grip in the right hand and, when
    /// <paramref name="withProps"/>, the hidden cash and card props with colliders. Returns the root.
    /// </summary>
    public static GameObject Build(string name, Kind kind, bool withProps, out Transform grip, out GameObject? bag,
        out GameObject? cashProp, out GameObject? cardProp)
    {
        var root = new GameObject(name);
        // Must come before the Find calls below, which expect every joint to exist.
        HumanoidRig.BuildSkeleton(root);
        var p = PartsOf(kind);
        var t = root.Transform;
        Attach(t.Find(HumanoidRig.Hips)!, "Pelvis", p.Pelvis);
        Attach(t.Find(HumanoidRig.Spine)!, "Torso", p.Torso);
        Attach(t.Find(HumanoidRig.Head)!, "HeadModel", p.Head);
        // One arm mesh serves both sides because its boxes are centred on x = 0; the legs share a
        // mesh for the same reason.
        Attach(t.Find(HumanoidRig.ArmL)!, "ArmModel", p.Arm);
        var armR = t.Find(HumanoidRig.ArmR)!;
        Attach(armR, "ArmModel", p.Arm);
        Attach(t.Find(HumanoidRig.LegL)!, "LegModel", p.Leg);
        Attach(t.Find(HumanoidRig.LegR)!, "LegModel", p.Leg);
        // Null for a kind without a bag colour, so callers must allow for a missing bag.
        bag = p.Bag != null ? Attach(t.Find(HumanoidRig.Spine)!, "Bag", p.Bag) : null;

        var gripObject = new GameObject("Grip");
        gripObject.Transform.SetParent(armR, false);
        // Measured from the arm joint: the hand spans y -0.61 to -0.5 and ends at z 0.05, so the
        // grip lies near the fingertips, 1 cm in front of the hand.
        gripObject.Transform.LocalPosition = new Vector3(0f, -0.6f, 0.06f);
        grip = gripObject.Transform;
        // Both stay null when withProps is false.
        cashProp = cardProp = null;
        if (withProps)
        {
            // The sizes passed here shape only the collider. Their 0.02 height is more than either
            // mesh has, since a real note or card is very thin.
            cashProp = Prop(grip, "Cash", CashMesh, new Vector3(0.11f, 0.02f, 0.06f));
            cardProp = Prop(grip, "Card", CardMesh, new Vector3(0.085f, 0.02f, 0.054f));
        }
        return root;
    }

    /// <summary>
    /// Sets no local offset, because each mesh is already modelled around the origin of the joint
    /// it hangs on.
    /// </summary>
    static GameObject Attach(Transform joint, string name, Mesh mesh)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(joint, false);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = Material;
        return go;
    }

    static GameObject Prop(Transform grip, string name, Mesh mesh, Vector3 size)
    {
        var go = Attach(grip, name, mesh);
        // A little larger than the prop, so a tap near it counts.
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0, 0.05f);
        // For cash, the width becomes 0.11 * 1.6 + 0.04 = 0.216 and the height 0.02 * 1.6 + 0.04 =
        // 0.072. The fixed 0.04 matters most on the thin axis.
        box.Size = size * 1.6f + new Vector3(0.04f);
        return go;
    }

    /// <summary>
    /// Torso and head are built upward from their joints, arms and legs downward. Neighbouring
    /// measurements depend on each other: the torso box ends at y 0.52, exactly where the neck
    /// starts.
    /// </summary>
    static Parts BuildParts(Kind k)
    {
        // The fallback to the top's colour serves the cap and apron. The accent below tests Trim
        // itself, so a kind without one gets no stripe.
        var trim = k.Trim ?? k.Top;

        var pelvis = new MeshBuilder();
        if (k.Skirt)
        {
            pelvis.AddBox(new Vector3(0, -0.02f, 0), new Vector3(0.36f, 0.16f, 0.22f), k.Bottom);
            pelvis.AddWedge(new Vector3(0, -0.2f, 0), new Vector3(0.42f, 0.24f, 0.27f), k.Bottom, VectorMath.Euler(180, 0, 0));
        }
        else pelvis.AddBox(new Vector3(0, 0f, 0), new Vector3(0.34f, 0.2f, 0.21f), k.Bottom);

        var torso = new MeshBuilder()
            .AddBox(new Vector3(0, 0.26f, 0), new Vector3(0.38f, 0.52f, 0.22f), k.Top)
            .AddBox(new Vector3(0, 0.56f, 0), new Vector3(0.1f, 0.08f, 0.1f), k.Skin);
        // Tested before the accent because the cashier has a Trim too and would otherwise get the
        // stripe instead of the apron.
        if (k == CashierKind)
        {
            // The shop's apron over the front.
            torso.AddBox(new Vector3(0, 0.16f, 0.113f), new Vector3(0.32f, 0.34f, 0.01f), trim);
            // The chest's front face is at z 0.11 and this bib spans 0.108 to 0.118: it sinks 2 mm
            // in and stands 8 mm out, so no faces coincide. The stripe uses the same depth.
            torso.AddBox(new Vector3(0, 0.42f, 0.113f), new Vector3(0.2f, 0.16f, 0.01f), trim);
        }
        else if (k.Trim is { } t)
        {
            // A tie, a scarf or a stripe: one accent down the front.
            torso.AddBox(new Vector3(0, 0.34f, 0.113f), new Vector3(0.06f, 0.3f, 0.01f), t);
        }

        var head = new MeshBuilder()
            .AddBox(new Vector3(0, 0.14f, 0), new Vector3(0.22f, 0.25f, 0.22f), k.Skin)
            .AddBox(new Vector3(-0.05f, 0.16f, 0.111f), new Vector3(0.03f, 0.03f, 0.01f), Rgb(30, 26, 24))
            .AddBox(new Vector3(0.05f, 0.16f, 0.111f), new Vector3(0.03f, 0.03f, 0.01f), Rgb(30, 26, 24))
            .AddBox(new Vector3(0, 0.075f, 0.111f), new Vector3(0.06f, 0.015f, 0.01f), Rgb(170, 90, 80));
        // The bare head's top is at y 0.265. The hair and cap pieces on top start lower than that,
        // so no gap shows.
        switch (k.HairStyle)
        {
            case HairStyle.Short:
                head.AddBox(new Vector3(0, 0.28f, -0.01f), new Vector3(0.24f, 0.06f, 0.24f), k.Hair);
                head.AddBox(new Vector3(0, 0.19f, -0.1f), new Vector3(0.24f, 0.16f, 0.05f), k.Hair);
                break;
            case HairStyle.Long:
                head.AddBox(new Vector3(0, 0.28f, -0.01f), new Vector3(0.25f, 0.07f, 0.25f), k.Hair);
                // Spans y -0.12 to 0.28, hanging well below the head's lower edge at 0.015.
                head.AddBox(new Vector3(0, 0.08f, -0.105f), new Vector3(0.26f, 0.4f, 0.06f), k.Hair);
                head.AddBox(new Vector3(-0.12f, 0.14f, 0.02f), new Vector3(0.03f, 0.26f, 0.2f), k.Hair);
                head.AddBox(new Vector3(0.12f, 0.14f, 0.02f), new Vector3(0.03f, 0.26f, 0.2f), k.Hair);
                break;
            case HairStyle.Bun:
                head.AddBox(new Vector3(0, 0.28f, -0.01f), new Vector3(0.24f, 0.06f, 0.24f), k.Hair);
                head.AddBox(new Vector3(0, 0.19f, -0.1f), new Vector3(0.24f, 0.16f, 0.05f), k.Hair);
                // The bun is the short cut plus this ball at the back of the crown.
                head.AddSphere(new Vector3(0, 0.3f, -0.11f), 0.07f, k.Hair, 8, 6);
                break;
            case HairStyle.Cap:
                // Crown and peak take the trim colour; only the strip at the back of the head
                // shows hair.
                head.AddBox(new Vector3(0, 0.29f, -0.005f), new Vector3(0.25f, 0.08f, 0.25f), trim);
                head.AddBox(new Vector3(0, 0.26f, 0.15f), new Vector3(0.2f, 0.02f, 0.1f), trim);
                head.AddBox(new Vector3(0, 0.17f, -0.1f), new Vector3(0.24f, 0.12f, 0.05f), k.Hair);
                break;
            case HairStyle.Bald:
                // Leaves the crown bare: two side strips and one at the back, all between y 0.13
                // and 0.21.
                head.AddBox(new Vector3(-0.115f, 0.17f, -0.03f), new Vector3(0.02f, 0.08f, 0.14f), k.Hair);
                head.AddBox(new Vector3(0.115f, 0.17f, -0.03f), new Vector3(0.02f, 0.08f, 0.14f), k.Hair);
                head.AddBox(new Vector3(0, 0.17f, -0.111f), new Vector3(0.2f, 0.08f, 0.02f), k.Hair);
                break;
        }

        // The sleeve runs from the joint to y -0.5 and the hand from there to -0.61; changing the
        // arm's length means moving the grip in Build as well.
        var arm = new MeshBuilder()
            .AddBox(new Vector3(0, -0.25f, 0), new Vector3(0.1f, 0.5f, 0.11f), k.Top)
            .AddBox(new Vector3(0, -0.555f, 0.005f), new Vector3(0.08f, 0.11f, 0.09f), k.Skin);

        // Under a skirt the leg is thinner, skin-coloured and starts 8 cm below the joint. Both
        // versions reach the shoe, whose top is at y -0.8.
        var leg = new MeshBuilder();
        if (k.Skirt) leg.AddBox(new Vector3(0, -0.45f, 0), new Vector3(0.11f, 0.74f, 0.12f), k.Skin);
        else leg.AddBox(new Vector3(0, -0.4f, 0), new Vector3(0.14f, 0.8f, 0.16f), k.Bottom);
        leg.AddBox(new Vector3(0, -0.85f, 0.03f), new Vector3(0.14f, 0.1f, 0.24f), k.Shoes);

        // Stays null without a bag colour. Otherwise bag and strap form one mesh; the strap's
        // front, at z 0.122, lies over the stripe's, at 0.118.
        Mesh? bag = null;
        if (k.Bag is { } b)
        {
            // A shoulder bag on the left side, with its strap across the chest.
            bag = new MeshBuilder()
                .AddBox(new Vector3(-0.24f, 0.08f, 0.02f), new Vector3(0.07f, 0.22f, 0.26f), b)
                .AddBox(new Vector3(0, 0.3f, 0.116f), new Vector3(0.04f, 0.5f, 0.012f), b, VectorMath.Euler(0, 0, 38))
                .Build(k.Name + " bag");
        }
        return new Parts(pelvis.Build(k.Name + " pelvis"), torso.Build(k.Name + " torso"), head.Build(k.Name + " head"),
            arm.Build(k.Name + " arm"), leg.Build(k.Name + " leg"), bag);
    }
}

using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// Builds the shop's goods from a few primitives, merged into one mesh per model, pivot at the bottom centre.
/// Meshes are built once and shared by every copy.
/// </summary>
internal static class ModelKit
{
    static readonly Material Shared = new("goods", Color.White);

    /// <summary>Share of the round shapes' cuts kept in the stand-ins drawn for goods farther and farther off, finest first.</summary>
    public static readonly float[] StandInDetail = [0.6f, 0.35f];

    /// <summary>A template of one object with one mesh and no collider, and an icon of the same name.</summary>
    public static Template Register(string name, Action<MeshBuilder> build)
    {
        var mesh = new Lazy<Mesh>(() =>
        {
            var b = new MeshBuilder();
            build(b);
            var near = b.Build(name);
            // Shelves hold hundreds of goods: those farther off are drawn from stand-ins with fewer cuts, each
            // the next one's Far.
            var last = near;
            foreach (float detail in StandInDetail)
            {
                var coarse = new MeshBuilder { Detail = detail };
                build(coarse);
                last = last.Far = WithoutUndersides(coarse.Build($"{name} (detail {detail:0.##})"));
            }
            return near;
        });
        IconLibrary.Register(name, () => ModelIcon.Paint(name, mesh.Value, Color.White));
        return Templates.Register(name, () =>
        {
            var go = new GameObject(name);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh.Value;
            renderer.Material = Shared;
            return go;
        });
    }

    /// <summary>
    /// The mesh without its faces turned to the ground: goods stand on a shelf, a board or the floor, so from
    /// far off their undersides are hidden by what they stand on (and a sliver of one shows only from
    /// beneath). The near mesh keeps them, for goods in the hand.
    /// </summary>
    static Mesh WithoutUndersides(Mesh mesh)
    {
        var p = mesh.Positions;
        var kept = new List<int>(mesh.Indices.Length);
        for (int t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var n = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            float len = n.Length();
            if (len > 0f && n.Y / len < -0.99f) continue;
            kept.Add(a); kept.Add(b); kept.Add(c);
        }
        return new Mesh(mesh.Name, mesh.Positions, mesh.Normals, mesh.Colors, kept.ToArray());
    }

    /// <summary>One piece threaded on a skewer.</summary>
    public enum Shape { Disc, Block, Egg, Ball, Tube, Slab, Knot, Pouch }

    public readonly record struct Piece(Shape Shape, float Size, Color Color, int Count = 1);

    const float StickBottom = 0.035f;

    /// <summary>An upright skewer: a bare stick end, then the pieces from the bottom up.</summary>
    public static Action<MeshBuilder> Skewer(params Piece[] pieces) => b =>
    {
        float y = StickBottom;
        foreach (var p in pieces)
            for (int i = 0; i < p.Count; i++) y = AddPiece(b, p, y) + 0.006f;
        b.AddCylinder(new Vector3(0, y / 2f + 0.005f, 0), 0.0045f, y + 0.01f, Palette.Stick, 6);
    };

    static float AddPiece(MeshBuilder b, Piece p, float y)
    {
        float s = p.Size;
        switch (p.Shape)
        {
            case Shape.Disc:
                b.AddCylinder(new Vector3(0, y + s * 0.22f, 0), s / 2f, s * 0.44f, p.Color, 10);
                return y + s * 0.44f;
            case Shape.Block:
                b.AddBox(new Vector3(0, y + s * 0.4f, 0), new Vector3(s, s * 0.8f, s * 0.7f), p.Color);
                return y + s * 0.8f;
            case Shape.Egg:
                b.AddEllipsoid(new Vector3(0, y + s * 0.62f, 0), new Vector3(s * 0.45f, s * 0.62f, s * 0.45f), p.Color);
                return y + s * 1.24f;
            case Shape.Ball:
                b.AddEllipsoid(new Vector3(0, y + s / 2f, 0), new Vector3(s / 2f), p.Color);
                return y + s;
            case Shape.Tube:
                b.AddCylinder(new Vector3(0, y + s * 0.7f, 0), s * 0.34f, s * 1.4f, p.Color, 10);
                b.AddCylinder(new Vector3(0, y + s * 0.7f, 0), s * 0.38f, s * 0.22f, Palette.Roasted, 10);
                return y + s * 1.4f;
            case Shape.Slab:
                b.AddBox(new Vector3(0, y + s * 0.5f, 0), new Vector3(s, s, s * 0.6f), p.Color);
                return y + s;
            case Shape.Knot:
                b.AddBox(new Vector3(0, y + s * 0.3f, 0), new Vector3(s, s * 0.25f, s * 0.7f), p.Color);
                b.AddBox(new Vector3(0, y + s * 0.55f, 0), new Vector3(s * 0.3f, s * 0.5f, s * 0.7f), p.Color);
                return y + s * 0.8f;
            default: // Pouch: a fried-tofu purse tied at the top
                b.AddBox(new Vector3(0, y + s * 0.4f, 0), new Vector3(s, s * 0.8f, s * 0.8f), p.Color);
                b.AddBox(new Vector3(0, y + s * 0.9f, 0), new Vector3(s * 0.3f, s * 0.2f, s * 0.3f), Palette.Kelp);
                return y + s;
        }
    }

    /// <summary>A bottle: body, shoulder, neck, cap and a label band.</summary>
    public static Action<MeshBuilder> Bottle(float radius, float height, Color body, Color label, Color cap) => b =>
    {
        float bodyH = height * 0.62f;
        b.AddCylinder(new Vector3(0, bodyH / 2f, 0), radius, bodyH, body, 12);
        b.AddCylinder(new Vector3(0, bodyH * 0.5f, 0), radius * 1.02f, bodyH * 0.4f, label, 12);
        b.AddCylinder(new Vector3(0, bodyH + height * 0.06f, 0), radius * 0.7f, height * 0.12f, body, 12);
        b.AddCylinder(new Vector3(0, bodyH + height * 0.2f, 0), radius * 0.38f, height * 0.16f, body, 10);
        b.AddCylinder(new Vector3(0, height - height * 0.05f, 0), radius * 0.42f, height * 0.1f, cap, 10);
    };

    /// <summary>A printed carton with a coloured band, for boxed goods.</summary>
    public static Action<MeshBuilder> Carton(Vector3 size, Color body, Color band) => b =>
    {
        b.AddBox(new Vector3(0, size.Y / 2f, 0), size, body);
        b.AddBox(new Vector3(0, size.Y * 0.55f, 0), new Vector3(size.X * 1.01f, size.Y * 0.3f, size.Z * 1.01f), band);
    };

    /// <summary>A cup of noodles or soup: a tapered stack of discs with a lid.</summary>
    public static Action<MeshBuilder> Cup(float radius, float height, Color body, Color lid) => b =>
    {
        b.AddCylinder(new Vector3(0, height * 0.25f, 0), radius * 0.85f, height * 0.5f, body, 12);
        b.AddCylinder(new Vector3(0, height * 0.7f, 0), radius, height * 0.4f, body, 12);
        b.AddCylinder(new Vector3(0, height * 0.95f, 0), radius * 1.02f, height * 0.1f, lid, 12);
    };

    /// <summary>A frosted freezer bag with the goods showing through.</summary>
    public static Action<MeshBuilder> FrozenBag(Vector3 size, Color goods) => b =>
    {
        b.AddBox(new Vector3(0, size.Y / 2f, 0), size, Palette.Frost);
        // The goods show through both faces of the bag.
        b.AddBox(new Vector3(0, size.Y * 0.45f, 0), size * new Vector3(0.7f, 0.5f, 1.04f), goods);
        b.AddBox(new Vector3(0, size.Y * 0.95f, 0), size * new Vector3(1.02f, 0.1f, 1.02f), Palette.White);
    };
}

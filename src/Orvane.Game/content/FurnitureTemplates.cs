using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The furniture catalogue's pieces: one display unit for each section, as a model with its catalogue face.
/// Their shelves, doors and moving behaviour come with the furniture behaviour.
/// </summary>
internal static class FurnitureTemplates
{
    readonly record struct Piece(string Template, int Id, string Name, int PriceInCents, Section Section, Action<MeshBuilder> Build);

    static readonly Piece[] All =
    [
        new("furniture.shelf", 1, "货架", 15000, Section.General, ShelfUnit),
        new("furniture.table", 2, "普通餐桌", 20000, Section.普通餐桌, b => Table(b, ShelfSizes.For(Section.普通餐桌), Palette.Wood, Palette.WoodDark)),
        new("furniture.table.deluxe", 3, "豪华餐桌", 60000, Section.豪华餐桌, b => Table(b, ShelfSizes.For(Section.豪华餐桌), Palette.WoodDark, Palette.Gold)),
        new("furniture.fridge", 4, "冰箱", 40000, Section.冰箱, Fridge),
        new("furniture.freezer", 5, "冰柜", 45000, Section.Freezer, Freezer),
        new("furniture.rack", 6, "串架", 12000, Section.Rack, Rack),
    ];

    public static void RegisterAll()
    {
        foreach (var p in All)
        {
            var mesh = new Lazy<Mesh>(() => { var b = new MeshBuilder(); p.Build(b); return b.Build(p.Template); });
            var material = new Material(p.Template, Color.White);
            IconLibrary.Register(p.Template, () => ModelIcon.Paint(p.Template, mesh.Value, Color.White, yawDegrees: 210f));
            Templates.Register(p.Template, () =>
            {
                var go = new GameObject(p.Template);
                var r = go.AddComponent<MeshRenderer>();
                r.Mesh = mesh.Value;
                r.Material = material;
                var f = go.AddComponent<Furniture>();
                f._furnitureID = p.Id;
                f.name = p.Name;
                f.icon = p.Template;
                f.priceInCents = p.PriceInCents;
                f.section = p.Section;
                return go;
            });
        }
    }

    static void ShelfUnit(MeshBuilder b)
    {
        var s = ShelfSizes.For(Section.General);
        float w = s.X + 0.06f, d = s.Z + 0.04f;
        foreach (var x in new[] { -w / 2f + 0.02f, w / 2f - 0.02f })
            b.AddBox(new Vector3(x, 0.7f, 0), new Vector3(0.04f, 1.4f, d), Palette.Steel);
        b.AddBox(new Vector3(0, 0.7f, -d / 2f + 0.01f), new Vector3(w, 1.4f, 0.02f), Palette.White);
        for (int i = 0; i < 4; i++)
            b.AddBox(new Vector3(0, 0.08f + i * (s.Y + 0.03f), 0), new Vector3(w - 0.04f, 0.025f, d), Palette.Steel);
    }

    static void Table(MeshBuilder b, Vector3 top, Color wood, Color trim)
    {
        float w = top.X + 0.3f, d = top.Z + 0.2f, h = 0.75f;
        b.AddBox(new Vector3(0, h - 0.02f, 0), new Vector3(w, 0.04f, d), wood);
        b.AddBox(new Vector3(0, h - 0.045f, 0), new Vector3(w + 0.02f, 0.015f, d + 0.02f), trim);
        foreach (var x in new[] { -w / 2f + 0.05f, w / 2f - 0.05f })
            foreach (var z in new[] { -d / 2f + 0.05f, d / 2f - 0.05f })
                b.AddBox(new Vector3(x, (h - 0.04f) / 2f, z), new Vector3(0.05f, h - 0.04f, 0.05f), trim);
        // The oden pot in the middle of the table.
        b.AddCylinder(new Vector3(0, h + 0.06f, 0), 0.12f, 0.12f, Palette.Steel, 14);
        b.AddCylinder(new Vector3(0, h + 0.115f, 0), 0.11f, 0.01f, Palette.Broth, 14);
    }

    static void Fridge(MeshBuilder b)
    {
        var s = ShelfSizes.For(Section.冰箱);
        float w = s.X + 0.1f, d = s.Z + 0.1f, h = 1.9f;
        b.AddBox(new Vector3(0, h / 2f, -d / 2f + 0.03f), new Vector3(w, h, 0.06f), Palette.White);
        foreach (var x in new[] { -w / 2f + 0.03f, w / 2f - 0.03f })
            b.AddBox(new Vector3(x, h / 2f, 0), new Vector3(0.06f, h, d), Palette.White);
        b.AddBox(new Vector3(0, h - 0.1f, 0), new Vector3(w, 0.2f, d), Color.FromBytes(40, 120, 200));
        b.AddBox(new Vector3(0, 0.05f, 0), new Vector3(w, 0.1f, d), Palette.White);
        for (int i = 0; i < 4; i++)
            b.AddBox(new Vector3(0, 0.12f + i * (s.Y + 0.03f), 0), new Vector3(w - 0.1f, 0.02f, d - 0.06f), Palette.Glass);
    }

    static void Freezer(MeshBuilder b)
    {
        var s = ShelfSizes.For(Section.Freezer);
        float w = s.X + 0.12f, d = s.Z + 0.12f, h = 0.85f;
        b.AddBox(new Vector3(0, (h - 0.05f) / 2f, 0), new Vector3(w, h - 0.05f, d), Palette.White);
        b.AddBox(new Vector3(0, h - 0.02f, 0), new Vector3(w - 0.04f, 0.04f, d - 0.04f), Palette.Frost);
        b.AddBox(new Vector3(0, 0.3f, d / 2f + 0.002f), new Vector3(w * 0.9f, 0.12f, 0.004f), Color.FromBytes(40, 120, 200));
    }

    static void Rack(MeshBuilder b)
    {
        var s = ShelfSizes.For(Section.Rack);
        float w = s.X + 0.08f, d = s.Z + 0.06f;
        for (int i = 0; i < 3; i++)
            b.AddBox(new Vector3(0, 0.5f + i * (s.Y + 0.05f), -i * 0.06f), new Vector3(w, 0.03f, d), Palette.Wood);
        foreach (var x in new[] { -w / 2f, w / 2f })
            b.AddBox(new Vector3(x, 0.75f, -0.06f), new Vector3(0.04f, 1.5f, d + 0.12f), Palette.WoodDark);
        // A charcoal grill at the foot of the rack.
        b.AddBox(new Vector3(0, 0.2f, 0.02f), new Vector3(w, 0.4f, d), Color.FromBytes(60, 60, 64));
        b.AddBox(new Vector3(0, 0.41f, 0.02f), new Vector3(w - 0.06f, 0.02f, d - 0.06f), Color.FromBytes(220, 90, 40));
    }
}

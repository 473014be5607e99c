/*
 * Registers the shop's furniture under template names, so that an icon and a game object can be
 * made from each name. RegisterAll walks the table from All and hands IconLibrary and Templates
 * factories that share one lazily built body mesh per piece. When a template's factory runs, Build
 * assembles the object: body and collider first, then the shelves with their labels, then the
 * shell that gathers those shelves, and last the unit component, with doors for the cooled kinds.
 * The section in the table sets the shelf size, while positions and mesh builders come from
 * FurnitureModels.
 */
using System.Numerics;
using Orvane.Platform;
using M = Tavren.Orvane.FurnitureModels;

namespace Tavren.Orvane;

/// <summary>
/// The furniture catalogue's pieces: one display unit for each section, each a finished model with its own box
/// collider, one shelf per shelf (box collider of the section's shelf size, origin at its bottom centre) with a
/// price label on its front edge, and for the fridge and the freezer their doors.
/// </summary>
internal static class FurnitureTemplates
{
    /// <summary>
    /// Decides which unit component Build adds and whether door meshes are made. A new kind needs a
    /// case in Build's switch and in DoorMeshes.For, which treats whatever is not Fridge as a
    /// freezer.
    /// </summary>
    enum Kind { Shelving, Fridge, Freezer }

    /// <summary>
    /// Shelves holds one position per shelf in the unit's space, so its length sets how many
    /// shelves are built. Label is measured from a shelf's own origin and is reused for all of
    /// them. A null Shell leaves the piece without a SolidShell.
    /// </summary>
    readonly record struct Piece(string Template, int Id, string Name, int PriceInCents, Section Section, Kind Kind,
        Action<MeshBuilder> Build, Vector3 ColliderCenter, Vector3 ColliderSize, Vector3[] Shelves, Vector3 Label,
        (Bounds Box, BoxFaces Solid)? Shell = null);

    static readonly Material Glass = new("furniture.glass", new Color(1f, 1f, 1f, 0.22f)) { Transparent = true };
    static readonly Material Moving = new("furniture.moving", Furniture.ClearTint) { Transparent = true };
    static readonly Color LabelInk = Color.FromBytes(30, 34, 44);

    static Piece[] All()
    {
        var shelf = M.ShelfOuter;
        var fridge = M.FridgeOuter;
        var freezer = M.FreezerOuter;
        var rack = M.RackOuter;
        Piece Table(string template, int id, string name, int price, Section s, bool deluxe)
        {
            // The top's X and Z also give the collider its footprint, so the box runs from the
            // floor to TableHeight under the whole top. The single shelf starts above that, on the
            // tray floor.
            var top = M.TableTop(s);
            return new(template, id, name, price, s, Kind.Shelving, b => M.Table(b, s, deluxe),
                new Vector3(0, M.TableHeight / 2f, 0), new Vector3(top.X, M.TableHeight, top.Z),
                [new Vector3(0, M.TableHeight + M.TrayFloor, 0)], M.TableLabel(s), M.TableShell(s));
        }
        // Template names must stay distinct, because IconLibrary keeps one entry per name and a
        // later one replaces the earlier. The same name also ends up in the unit's icon field.
        return
        [
            new("furniture.shelf", 1, "货架", 15000, Section.General, Kind.Shelving, M.Shelving,
                new Vector3(0, shelf.Y / 2f, 0), shelf + new Vector3(0, 0, 0.02f),
                Enumerable.Range(0, M.ShelfCount).Select(i => new Vector3(0, M.ShelfBoardTop(i), 0.005f)).ToArray(), M.ShelvingLabel, M.ShelvingShell),
            Table("furniture.table", 2, "普通餐桌", 20000, Section.普通餐桌, false),
            Table("furniture.table.deluxe", 3, "豪华餐桌", 60000, Section.豪华餐桌, true),
            new("furniture.fridge", 4, "冰箱", 40000, Section.冰箱, Kind.Fridge, M.FridgeBody,
                new Vector3(0, fridge.Y / 2f, 0.02f), fridge + new Vector3(0, 0, 0.04f),
                Enumerable.Range(0, 4).Select(i => new Vector3(0, M.FridgeShelfTop(i), 0)).ToArray(), M.FridgeLabel, M.FridgeShell),
            new("furniture.freezer", 5, "冰柜", 45000, Section.Freezer, Kind.Freezer, M.FreezerBody,
                new Vector3(0, freezer.Y / 2f, 0), freezer,
                [new Vector3(0, M.FreezerWellFloor, 0)], M.FreezerLabel, M.FreezerShell),
            new("furniture.rack", 6, "串架", 12000, Section.Rack, Kind.Shelving, M.Rack,
                new Vector3(0, rack.Y / 2f, -0.03f), rack,
                Enumerable.Range(0, 3).Select(M.RackTier).ToArray(), M.RackLabel, M.RackShell),
        ];
    }

    public static void RegisterAll()
    {
        foreach (var p in All())
        {
            // Built by whichever comes first, the icon or the first object, and then reused by
            // both, so registering costs no mesh work.
            var mesh = new Lazy<Mesh>(() => Mesh(p.Template, p.Build));
            var material = new Material(p.Template, Color.White);
            // Null for plain shelving, which Build accepts because it reads the doors only for the
            // other two kinds.
            var doors = p.Kind == Kind.Shelving ? null : new Lazy<DoorMeshes>(() => DoorMeshes.For(p.Template, p.Kind));
            // A yaw of 180 would show the front square on; 210 turns the piece 30 degrees further
            // so that a side shows too. Only the body mesh is painted, so doors and lids are
            // absent from the icon.
            IconLibrary.Register(p.Template, () => ModelIcon.Paint(p.Template, mesh.Value, Color.White, yawDegrees: 210f));
            Templates.Register(p.Template, () => Build(p, mesh.Value, material, doors?.Value));
        }
    }

    static Mesh Mesh(string name, Action<MeshBuilder> build)
    {
        var b = new MeshBuilder();
        build(b);
        return b.Build(name);
    }

    static GameObject Build(Piece p, Mesh mesh, Material material, DoorMeshes? doors)
    {
        var go = new GameObject(p.Template);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        var col = go.AddComponent<BoxCollider>();
        col.Center = p.ColliderCenter;
        col.Size = p.ColliderSize;

        var size = ShelfSizes.For(p.Section);
        for (int i = 0; i < p.Shelves.Length; i++) AddShelf(go.Transform, i, p.Shelves[i], size, p.Label);
        // The pattern matches only when Shell is not null, and unpacks it in the same step.
        if (p.Shell is var (box, solid))
        {
            // The goods on the shelves go undrawn while the unit's solid sides, or another's, hide them.
            var shell = go.AddComponent<SolidShell>();
            shell.Box = box;
            shell.SolidFaces = solid;
            shell.Body = renderer;
            // Has to run after the AddShelf loop, or Contents would stay empty. Testing for a
            // Shelf component keeps other children out of the list.
            foreach (var t in go.Transform.Children) if (t.GameObject.GetComponent<Shelf>() != null) shell.Contents.Add(t);
        }

        // The null-forgiving marks hold because RegisterAll makes door meshes for every kind but
        // Shelving. The shared fields are then filled in once below, whichever component was
        // chosen.
        ShelvingUnit unit = p.Kind switch
        {
            Kind.Fridge => AddFridge(go, doors!, material),
            Kind.Freezer => AddFreezer(go, doors!, material),
            _ => go.AddComponent<ShelvingUnit>(),
        };
        unit._furnitureID = p.Id;
        unit.name = p.Name;
        unit.icon = p.Template;
        unit.priceInCents = p.PriceInCents;
        unit.section = p.Section;
        unit.mainRenderer = renderer;
        unit.movingMaterial = Moving;
        return go;
    }

    static void AddShelf(Transform unit, int index, Vector3 at, Vector3 size, Vector3 labelAt)
    {
        var go = new GameObject("Shelf" + index);
        go.Transform.SetParent(unit, false);
        go.Transform.LocalPosition = at;
        var col = go.AddComponent<BoxCollider>();
        // Raised by half the height so the box stands on the shelf's origin: a height of 0.3 puts
        // the centre at 0.15 and the box spans 0 to 0.3.
        col.Center = new Vector3(0, size.Y / 2f, 0);
        col.Size = size;
        var shelf = go.AddComponent<Shelf>();

        var label = new GameObject("PriceLabel");
        label.Transform.SetParent(go.Transform, false);
        // Relative to the shelf, so the label keeps its place on the edge at whatever height the
        // shelf sits.
        label.Transform.LocalPosition = labelAt;
        // Read by someone standing at the unit's front, looking back along −Z.
        label.Transform.LocalRotation = VectorMath.Euler(0, 180, 0);
        var text = label.AddComponent<WorldText>();
        text.FontSize = 0.04f;
        text.Color = LabelInk;
        text.Alignment = WorldTextAlignment.Center;
        text.Text = Shelf.EmptyLabel;
        shelf.infoText = text;
    }

    static Fridge AddFridge(GameObject go, DoorMeshes doors, Material material)
    {
        var o = M.FridgeOuter;
        var fridge = go.AddComponent<Fridge>();
        // The two pivots mirror each other, 0.006 in from the sides and 0.02 in front of the body.
        // With a width of 1 they lie at x = 0.494 and x = -0.494.
        fridge.doorLeft = Door(go.Transform, "DoorLeft", new Vector3(o.X / 2f - 0.006f, M.FridgeBase + 0.005f, o.Z / 2f + 0.02f), doors.LeftFrame, doors.LeftGlass, material);
        fridge.doorRight = Door(go.Transform, "DoorRight", new Vector3(-o.X / 2f + 0.006f, M.FridgeBase + 0.005f, o.Z / 2f + 0.02f), doors.RightFrame, doors.RightGlass, material);
        return fridge;
    }

    static Freezer AddFreezer(GameObject go, DoorMeshes doors, Material material)
    {
        var freezer = go.AddComponent<Freezer>();
        // Both lids pivot on the unit's centre line and differ only in the height FreezerLidY
        // returns, so any sideways offset has to come from the lid meshes.
        freezer.doorLeft = Door(go.Transform, "LidLeft", new Vector3(0, M.FreezerLidY(true), 0), doors.LeftFrame, doors.LeftGlass, material);
        freezer.doorRight = Door(go.Transform, "LidRight", new Vector3(0, M.FreezerLidY(false), 0), doors.RightFrame, doors.RightGlass, material);
        return freezer;
    }

    /// <summary>A door or lid: its frame on the pivot, its glass pane on a child.</summary>
    static Transform Door(Transform unit, string name, Vector3 pivot, Mesh frame, Mesh glass, Material material)
    {
        var door = new GameObject(name);
        door.Transform.SetParent(unit, false);
        door.Transform.LocalPosition = pivot;
        var r = door.AddComponent<MeshRenderer>();
        r.Mesh = frame;
        r.Material = material;
        // The pane needs a renderer of its own because its material is the transparent one. As a
        // child of the door it follows when the returned transform moves.
        var pane = new GameObject("Glass");
        pane.Transform.SetParent(door.Transform, false);
        var g = pane.AddComponent<MeshRenderer>();
        g.Mesh = glass;
        g.Material = Glass;
        return door.Transform;
    }

    /// <summary>
    /// Meshes for one pair of doors, built together on first use and then shared by all copies of
    /// that piece.
    /// </summary>
    sealed record DoorMeshes(Mesh LeftFrame, Mesh LeftGlass, Mesh RightFrame, Mesh RightGlass)
    {
        public static DoorMeshes For(string name, Kind kind)
        {
            // The bool handed to these builders picks the side: true builds the left door, false
            // the right.
            Action<MeshBuilder, bool> frame = kind == Kind.Fridge ? M.FridgeDoorFrame : M.FreezerLidFrame;
            Action<MeshBuilder, bool> glass = kind == Kind.Fridge ? M.FridgeDoorGlass : M.FreezerLidGlass;
            return new(Mesh(name + ".left", b => frame(b, true)), Mesh(name + ".left.glass", b => glass(b, true)),
                Mesh(name + ".right", b => frame(b, false)), Mesh(name + ".right.glass", b => glass(b, false)));
        }
    }
}

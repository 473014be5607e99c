using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Stock;

/// <summary>
/// The display units' solid shells against their own models: from eyes all round a stocked unit, whatever
/// the shell leaves undrawn must be out of sight behind the unit's body, by rays to points of the goods.
/// </summary>
[Collection("Engine")]
public sealed class SolidShellTests : IDisposable
{
    readonly StockGame game = new();
    public void Dispose() => game.Dispose();

    const float NearReach = 0.07f;

    ShelvingUnit Stocked(string template, float yaw) => Stocked(template, yaw, new Vector3(-1.2f, 0, 6.1f));

    ShelvingUnit Stocked(string template, float yaw, Vector3 at)
    {
        var unit = game.Piece<ShelvingUnit>(template, at, yaw);
        var products = game.Data.ProductDB.Where(p => p.Section == unit.Section && p.Model != null).ToList();
        int i = 0;
        foreach (var shelf in unit.Shelves)
        {
            var product = products[i++ % products.Count];
            shelf.Initialize(product);
            shelf.RestoreProducts(product, shelf.Capacity);
        }
        game.Step();
        return unit;
    }

    static List<MeshRenderer> Goods(ShelvingUnit unit) =>
        unit.Shelves.SelectMany(s => s.GetComponentsInChildren<MeshRenderer>()).ToList();

    [Theory]
    [InlineData("furniture.shelf", 0f)]
    [InlineData("furniture.shelf", 37f)]
    [InlineData("furniture.fridge", 0f)]
    [InlineData("furniture.fridge", 200f)]
    [InlineData("furniture.freezer", 90f)]
    [InlineData("furniture.rack", 0f)]
    [InlineData("furniture.rack", -63f)]
    public void Goods_left_undrawn_are_behind_the_body_from_every_eye_round_the_unit(string template, float yaw)
    {
        var unit = Stocked(template, yaw);
        var shell = unit.GetComponent<SolidShell>()!;
        var goods = Goods(unit);
        Assert.NotEmpty(goods);
        var triangles = WorldTriangles(unit.mainRenderer!);
        var toWorld = unit.Transform.LocalToWorld;
        var toLocal = unit.Transform.WorldToLocal;

        int hiding = 0, poses = 0;
        var hidden = new HashSet<MeshRenderer>();
        // Eyes on a grid round the unit, in its own space: through the panels' edges, above the top, low down.
        for (float x = -2.4f; x <= 2.41f; x += 0.3f)
        for (float z = -2.4f; z <= 2.41f; z += 0.3f)
        foreach (var y in new[] { 0.2f, 0.8f, 1.5f, 1.62f, 2.3f })
        {
            var eye = Vector3.Transform(new Vector3(x, y, z), toWorld);
            hidden.Clear();
            poses++;
            if (!shell.CollectHidden(eye, NearReach, hidden) || hidden.Count == 0) continue;
            hiding++;
            Assert.All(hidden, r => Assert.Contains(r, goods));
            // The goods' extent in the unit's space, where they stand square.
            var box = hidden.Select(r => r.Mesh!.Bounds.Transformed(r.Transform.LocalToWorld * toLocal)).Aggregate((a, b) => a.Encapsulate(b));
            foreach (var point in Samples(box).Select(p => Vector3.Transform(p, toWorld)))
                Assert.True(Blocked(eye, point, triangles), $"{template} at yaw {yaw}: from {eye} the point {point} of the hidden goods is in sight");
        }
        // The shells do hide from a fair share of the eyes round them (the freezer only from low down).
        Assert.InRange(hiding, poses / 20, poses);
    }

    [Fact]
    public void Nothing_is_hidden_while_the_body_is_see_through_nor_goods_taken_off_it_nor_from_in_front()
    {
        var unit = Stocked("furniture.shelf", 0f);
        var shell = unit.GetComponent<SolidShell>()!;
        var behind = Vector3.Transform(new Vector3(0, 1.6f, -2f), unit.Transform.LocalToWorld);
        var front = Vector3.Transform(new Vector3(0, 1.6f, 2f), unit.Transform.LocalToWorld);
        var hidden = new HashSet<MeshRenderer>();

        Assert.True(shell.CollectHidden(behind, NearReach, hidden));
        Assert.Equal(Goods(unit).Count, hidden.Count);
        hidden.Clear();
        Assert.False(shell.CollectHidden(front, NearReach, hidden));
        Assert.Empty(hidden);

        // Goods lifted off a shelf go their own way.
        var taken = unit.Shelves[0].Transform.GetChild(0);
        taken.SetParent(null);
        Assert.True(shell.CollectHidden(behind, NearReach, hidden));
        Assert.DoesNotContain(taken.GameObject.GetComponentInChildren<MeshRenderer>()!, hidden);

        // While it is carried the unit is drawn see-through.
        var material = unit.mainRenderer!.Material;
        unit.mainRenderer.Material = unit.movingMaterial;
        hidden.Clear();
        Assert.False(shell.CollectHidden(behind, NearReach, hidden));
        unit.mainRenderer.Material = material;

        // Right up against the back panel, the near plane could cut it open.
        var close = Vector3.Transform(new Vector3(0, 1.0f, shell.Box.Min.Z - 0.08f), unit.Transform.LocalToWorld);
        Assert.False(shell.CollectHidden(close, NearReach, hidden));
    }

    [Theory]
    [InlineData("furniture.table")]
    [InlineData("furniture.table.deluxe")]
    public void Tables_are_open_all_round(string template) =>
        Assert.Equal(BoxFaces.None, game.Piece<ShelvingUnit>(template, new Vector3(-1.2f, 0, 6.1f)).GetComponent<SolidShell>()!.SolidFaces);

    /// <summary>A unit stood in front of another: the goods of each behind the other's solid faces.</summary>
    [Theory]
    [InlineData("furniture.shelf", "furniture.freezer")]
    [InlineData("furniture.fridge", "furniture.table.deluxe")]
    [InlineData("furniture.rack", "furniture.shelf")]
    public void Goods_left_undrawn_behind_another_unit_are_out_of_sight(string front, string back)
    {
        var a = Stocked(front, 0f, new Vector3(-1.2f, 0, 6.1f));
        var b = Stocked(back, 180f, new Vector3(-1.0f, 0, 5.2f));
        var shells = new List<SolidShell> { a.GetComponent<SolidShell>()!, b.GetComponent<SolidShell>()! };
        var triangles = WorldTriangles(a.mainRenderer!).Concat(WorldTriangles(b.mainRenderer!)).ToList();
        var occlusion = new ShellOcclusion();
        var hidden = new HashSet<MeshRenderer>();
        var goodsOfBack = Goods(b).ToHashSet();
        int byOther = 0;
        for (float x = -4f; x <= 2f; x += 0.5f)
        for (float z = 2.2f; z <= 9.2f; z += 0.5f)
        foreach (var y in new[] { 0.9f, 1.6f })
        {
            var eye = new Vector3(x, y, z);
            hidden.Clear();
            occlusion.Collect(shells, eye, NearReach, hidden);
            foreach (var r in hidden)
            {
                if (goodsOfBack.Contains(r) && eye.Z > 6.1f) byOther++;
                foreach (var point in Corners(r))
                    Assert.True(Blocked(eye, point, triangles), $"{back} behind {front}: from {eye} the point {point} of hidden {r.GameObject.Name} is in sight");
            }
        }
        // In front of the front unit, some of the back one's goods are hidden by it.
        Assert.True(byOther > 0);
    }

    static IEnumerable<Vector3> Corners(MeshRenderer r)
    {
        var b = r.Mesh!.Bounds;
        var m = r.Transform.LocalToWorld;
        for (int i = 0; i < 8; i++)
            yield return Vector3.Transform(b.Min + b.Size * new Vector3(i & 1, (i >> 1) & 1, (i >> 2) & 1), m);
        yield return Vector3.Transform(b.Center, m);
    }

    static IEnumerable<Vector3> Samples(Bounds b)
    {
        for (int i = 0; i <= 4; i++)
        for (int j = 0; j <= 4; j++)
        for (int k = 0; k <= 4; k++)
            yield return b.Min + b.Size * new Vector3(i / 4f, j / 4f, k / 4f);
    }

    static List<(Vector3 A, Vector3 B, Vector3 C)> WorldTriangles(MeshRenderer r)
    {
        var m = r.Transform.LocalToWorld;
        var p = r.Mesh!.Positions;
        var idx = r.Mesh.Indices;
        var list = new List<(Vector3, Vector3, Vector3)>();
        for (int i = 0; i < idx.Length; i += 3)
            list.Add((Vector3.Transform(p[idx[i]], m), Vector3.Transform(p[idx[i + 1]], m), Vector3.Transform(p[idx[i + 2]], m)));
        return list;
    }

    /// <summary>Whether the segment from the eye to the point passes through a triangle of the body first.</summary>
    static bool Blocked(Vector3 eye, Vector3 point, List<(Vector3 A, Vector3 B, Vector3 C)> triangles)
    {
        var d = point - eye;
        foreach (var (a, b, c) in triangles)
        {
            var e1 = b - a; var e2 = c - a;
            var h = Vector3.Cross(d, e2);
            float det = Vector3.Dot(e1, h);
            if (MathF.Abs(det) < 1e-9f) continue;
            float f = 1f / det;
            var s = eye - a;
            float u = f * Vector3.Dot(s, h);
            if (u < 0f || u > 1f) continue;
            var q = Vector3.Cross(s, e1);
            float v = f * Vector3.Dot(d, q);
            if (v < 0f || u + v > 1f) continue;
            float t = f * Vector3.Dot(e2, q);
            if (t > 0f && t < 1f) return true;
        }
        return false;
    }
}

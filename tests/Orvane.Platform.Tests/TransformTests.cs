/*
 * Fixes the rules of the transform hierarchy and of Euler rotation: what parenting keeps, how
 * paths and sibling order work, how components are searched for, and in which order the three
 * angles apply. Each test builds a small hierarchy inside its own TestWorld, which is disposed
 * afterwards. The parenting tests share Parent, whose position, turn and scale all differ from the
 * identity so that a skipped part shows in the numbers. Poses are compared through Near because
 * rotations leave small rounding errors.
 */
using System.Numerics;

namespace Orvane.Platform.Tests;

[Collection("Engine")]
public sealed class TransformTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Position (1, 2, 3), yaw 90 and scale 2 are chosen so that each one changes a child's result.
    /// </summary>
    static Transform Parent()
    {
        var p = new GameObject("p").Transform;
        p.Position = new Vector3(1, 2, 3);
        p.EulerAngles = new Vector3(0, 90, 0);
        p.LocalScale = new Vector3(2, 2, 2);
        return p;
    }

    [Fact]
    public void ParentingKeepsTheWorldPoseByDefault()
    {
        var p = Parent();
        var c = new GameObject("c").Transform;
        c.Position = new Vector3(5, 0, 0);
        c.EulerAngles = new Vector3(0, 30, 0);
        // The world offset is (5, 0, 0) - (1, 2, 3) = (4, -2, -3). Turned back by 90° it is (3,
        // -2, 4), and halved for the parent's scale it gives the local position (1.5, -1, 2).
        c.SetParent(p);
        Near(new Vector3(5, 0, 0), c.Position);
        Assert.True(VectorMath.Angle(VectorMath.Euler(0, 30, 0), c.Rotation) < 0.01f);
        // Under a parent of scale 2, keeping the world scale at one means the child's local scale
        // had to become a half.
        Near(Vector3.One, c.LossyScale);
        // Yaw 90 turns +z into +x; the local offset is the world offset turned back and halved.
        Near(new Vector3(1.5f, -1f, 2f), c.LocalPosition);
    }

    [Fact]
    public void ParentingWithoutKeepingTheWorldPoseKeepsTheLocalPose()
    {
        var p = Parent();
        var c = new GameObject("c").Transform;
        c.LocalPosition = new Vector3(0, 0, 1);
        // With false the local numbers stay and the world pose moves: (0, 0, 1) is doubled to (0,
        // 0, 2), turned to (2, 0, 0) and shifted by the parent's position to (3, 2, 3).
        c.SetParent(p, false);
        Assert.Equal(new Vector3(0, 0, 1), c.LocalPosition);
        Near(new Vector3(3, 2, 3), c.Position);
        Near(VectorMath.Right, c.Forward);
        Near(c.Position, p.TransformPoint(new Vector3(0, 0, 1)));
        Near(new Vector3(0, 0, 1), p.InverseTransformPoint(c.Position));
    }

    [Fact]
    public void PathLookupAndSiblingOrder()
    {
        var canvas = new GameObject("Canvas").Transform;
        var a = new GameObject("Panel").Transform;
        var b = new GameObject("BlackScreen").Transform;
        var deep = new GameObject("Text").Transform;
        a.SetParent(canvas, false);
        b.SetParent(canvas, false);
        deep.SetParent(b, false);

        // A path given to a transform starts at its children and leaves out its own name, while
        // the global lookups below start with the root's name.
        Assert.Same(b, canvas.Find("BlackScreen"));
        Assert.Same(deep, canvas.Find("BlackScreen/Text"));
        Assert.Null(canvas.Find("BlackScreen/Missing"));
        Assert.Same(b.GameObject, world.Engine.Find("Canvas/BlackScreen"));
        Assert.Same(deep.GameObject, GameObject.Find("Canvas/BlackScreen/Text"));

        Assert.Equal(1, b.GetSiblingIndex());
        b.SetAsFirstSibling();
        Assert.Equal(new[] { b, a }, canvas.Children);
        Assert.Equal(0, b.GetSiblingIndex());
        b.SetAsLastSibling();
        Assert.Equal(new[] { a, b }, canvas.Children);
    }

    sealed class Marker : Component { }

    [Fact]
    public void ComponentsInChildrenComeInHierarchyOrderAndInactiveOnesOnRequest()
    {
        var root = new GameObject("root");
        var a = new GameObject("a");
        var a1 = new GameObject("a1");
        var b = new GameObject("b");
        a.Transform.SetParent(root.Transform, false);
        a1.Transform.SetParent(a.Transform, false);
        b.Transform.SetParent(root.Transform, false);
        // Because of the order of adding, ms[0] belongs to b, ms[1] to a1 and ms[2] to a. The
        // expected lists then prove that results follow the hierarchy, parent before child, and
        // not the order of adding.
        var ms = new[] { b, a1, a }.Select(g => g.AddComponent<Marker>()).ToArray(); // added out of order
        // Switching off a also hides a1, although a1's own flag stays on, so b's marker is the one
        // left for default searches.
        a.SetActive(false);

        Assert.Equal(new[] { ms[2], ms[1], ms[0] }, root.GetComponentsInChildren<Marker>(includeInactive: true));
        Assert.Equal(new[] { ms[0] }, root.GetComponentsInChildren<Marker>());
        Assert.Same(ms[0], root.GetComponentInChildren<Marker>());
        Assert.Same(ms[2], root.GetComponentInChildren<Marker>(includeInactive: true));
        // The active rule covers the starting object too: a1 carries a marker but lies under an
        // inactive parent.
        Assert.Null(a1.GetComponentInChildren<Marker>());
        var leaf = new GameObject("leaf");
        leaf.Transform.SetParent(a1.Transform, false);
        // The upward search does find markers on inactive objects, and the nearest ancestor wins:
        // a1 is met before a.
        Assert.Same(ms[1], leaf.GetComponentInParent<Marker>());
    }

    [Fact]
    public void ParentingUnderADescendantIsRefused()
    {
        var p = Parent();
        var c = new GameObject("c").Transform;
        c.SetParent(p);
        // Accepting this would close a loop in which p and c are each other's parent, and a walk
        // up the chain would never end.
        Assert.Throws<InvalidOperationException>(() => p.SetParent(c));
    }

    /// <summary>
    /// Several angle triples can describe one rotation. These rows stay within 0 to 360 and keep x
    /// within 90° of level (280 is the same as -80), so ToEuler can be expected to return the very
    /// triple put in.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 200, 350)]
    [InlineData(280, 90, 0)]
    [InlineData(45, 315, 170)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = VectorMath.Euler(x, y, z);
        var back = q.ToEuler();
        // The first check accepts any equivalent triple; the second demands the same numbers.
        Assert.True(VectorMath.Angle(q, VectorMath.Euler(back)) < 0.01f, $"{back}");
        Near(new Vector3(x, y, z), back, 0.01f);
    }

    [Fact]
    public void EulerAppliesZThenXThenYInALeftHandedWorld()
    {
        Near(VectorMath.Right, VectorMath.Euler(0, 90, 0).Rotate(VectorMath.Forward));
        Near(VectorMath.Down, VectorMath.Euler(90, 0, 0).Rotate(VectorMath.Forward));
        Near(VectorMath.Up, VectorMath.Euler(0, 0, 90).Rotate(VectorMath.Right));
        // In a product the rightmost factor acts on a vector first, so this reads as z, then x,
        // then y.
        var composed = VectorMath.Euler(0, 90, 0) * VectorMath.Euler(90, 0, 0) * VectorMath.Euler(0, 0, 90);
        Assert.True(VectorMath.Angle(composed, VectorMath.Euler(90, 90, 90)) < 0.01f);
    }
}

using System.Numerics;

namespace Orvane.Platform;

/// <summary>The six faces of a box, each named by the axis direction its outer side looks along.</summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    NegativeX = 1, PositiveX = 2,
    NegativeY = 4, PositiveY = 8,
    NegativeZ = 16, PositiveZ = 32,
}

/// <summary>
/// A box in its object's space whose solid faces hide what stands inside it: the back, sides and top of a
/// shelving unit (an open table's has none, and its goods are hidden only by other shells' faces). Every line from an eye outside a box to a point inside it enters through a face whose
/// outer side the eye is on, so while all the faces the eye is outside of are solid, nothing inside the box
/// can be seen. A face counts as solid only if the <see cref="Body"/>'s opaque parts cover its whole
/// rectangle (the box's faces lie inside the panels, not on their surfaces), and the shell hides anything
/// only while that body is drawn opaque.
/// </summary>
public sealed class SolidShell : Behaviour
{
    /// <summary>The box, in this object's space.</summary>
    public Bounds Box { get; set; }
    public BoxFaces SolidFaces { get; set; }
    /// <summary>The renderer of the parts that make the solid faces; on this object.</summary>
    public MeshRenderer? Body { get; set; }
    /// <summary>The objects whose renderers (theirs and their children's, at any depth) may stand inside the box.</summary>
    public List<Transform> Contents { get; } = new();

    /// <summary>
    /// How far the panels may stand out of the box's faces, and so how far beyond that the eye must be for
    /// none of them to reach into the near plane's clipping.
    /// </summary>
    public const float PanelReach = 0.05f;

    /// <summary>
    /// Whether solid faces hide the whole inside of <paramref name="box"/> from an eye at
    /// <paramref name="eye"/> (both in the box's space) that is at least <paramref name="clearance"/> from the
    /// box: no nearer, so that no panel can be clipped away by a near plane that close to the eye.
    /// </summary>
    public static bool Hides(in Bounds box, BoxFaces solid, Vector3 eye, float clearance)
    {
        var min = box.Min; var max = box.Max;
        if (Vector3.DistanceSquared(Vector3.Clamp(eye, min, max), eye) < clearance * clearance) return false;
        if (eye.X < min.X && (solid & BoxFaces.NegativeX) == 0) return false;
        if (eye.X > max.X && (solid & BoxFaces.PositiveX) == 0) return false;
        if (eye.Y < min.Y && (solid & BoxFaces.NegativeY) == 0) return false;
        if (eye.Y > max.Y && (solid & BoxFaces.PositiveY) == 0) return false;
        if (eye.Z < min.Z && (solid & BoxFaces.NegativeZ) == 0) return false;
        if (eye.Z > max.Z && (solid & BoxFaces.PositiveZ) == 0) return false;
        return true;
    }

    /// <summary>Whether the body is drawn, opaque, so its faces hide anything.</summary>
    public bool Standing => IsActiveAndEnabled && Body is { IsActiveAndEnabled: true, Mesh: not null, Material: { IsTranslucent: false } }
        && Body.GameObject == GameObject;

    /// <summary>
    /// Adds to <paramref name="hidden"/> the renderers of the contents that this shell hides from a world-space
    /// eye: all of them inside the box (by their mesh bounds) while the eye is where the solid faces hide the
    /// box's inside and at least <paramref name="nearReach"/> plus <see cref="PanelReach"/> from it. Returns
    /// whether the shell hides its inside at all.
    /// </summary>
    public bool CollectHidden(Vector3 eye, float nearReach, ICollection<MeshRenderer> hidden)
    {
        if (!Standing || SolidFaces == BoxFaces.None) return false;
        var toLocal = Transform.WorldToLocal;
        if (!Hides(Box, SolidFaces, Vector3.Transform(eye, toLocal), nearReach + PanelReach)) return false;
        scratch.Clear();
        GatherContents(scratch);
        foreach (var r in scratch)
            if (Inside(r.Mesh!.Bounds.Transformed(r.Transform.LocalToWorld * toLocal))) hidden.Add(r);
        scratch.Clear();
        return true;
    }

    readonly List<MeshRenderer> scratch = new();

    /// <summary>Adds every renderer of the contents still on this object to <paramref name="into"/>.</summary>
    public void GatherContents(List<MeshRenderer> into)
    {
        // A content taken off the unit is no longer inside it.
        foreach (var t in Contents) if (t.IsChildOf(Transform)) Gather(t, into);
    }

    static void Gather(Transform t, List<MeshRenderer> into)
    {
        foreach (var c in t.GameObject.Components) if (c is MeshRenderer { Mesh: not null } r) into.Add(r);
        for (int i = 0; i < t.ChildCount; i++) Gather(t.GetChild(i), into);
    }

    bool Inside(in Bounds b)
    {
        var (min, max) = (Box.Min, Box.Max);
        var (bmin, bmax) = (b.Min, b.Max);
        return bmin.X >= min.X && bmin.Y >= min.Y && bmin.Z >= min.Z && bmax.X <= max.X && bmax.Y <= max.Y && bmax.Z <= max.Z;
    }

    protected override void OnEnable() => Engine.GetModule<RenderWorld>().Shells.Add(this);
    protected override void OnDisable() => Engine.GetModule<RenderWorld>().Shells.Remove(this);
}

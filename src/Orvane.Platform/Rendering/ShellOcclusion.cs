using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// Which renderers inside solid shells an eye cannot see: a shell's own contents while the eye is outside
/// only its solid faces (<see cref="SolidShell.CollectHidden"/>), and each content of any shell that lies
/// wholly in the shadow of one solid face, its own shell's or another's: beyond the face's plane and inside
/// the four planes through the eye and the face's edges, where every line from the eye crosses the face.
/// </summary>
public sealed class ShellOcclusion
{
    /// <summary>A face's shadow: five planes (normal, offset), a point inside all of them where n·p + w ≥ 0.</summary>
    readonly record struct Shadow(Vector4 Face, Vector4 A, Vector4 B, Vector4 C, Vector4 D);

    readonly List<Shadow> shadows = new();
    readonly List<int> near = new();
    readonly List<MeshRenderer> contents = new();
    readonly Vector3[] corners = new Vector3[4];

    /// <summary>Shadows cast in the last collection.</summary>
    public int Shadows => shadows.Count;

    /// <summary>
    /// Adds to <paramref name="hidden"/> the contents of <paramref name="shells"/> that an eye sees nothing of,
    /// the near plane reaching <paramref name="nearReach"/> from it.
    /// </summary>
    public void Collect(IReadOnlyList<SolidShell> shells, Vector3 eye, float nearReach, ICollection<MeshRenderer> hidden)
    {
        shadows.Clear();
        foreach (var shell in shells) AddShadows(shell, eye, nearReach + SolidShell.PanelReach);
        foreach (var shell in shells)
        {
            if (shell.CollectHidden(eye, nearReach, hidden) || shadows.Count == 0 || shell.Contents.Count == 0) continue;
            // The faces whose shadow reaches the shell's box, then each content against those.
            var box = shell.Box.Transformed(shell.Transform.LocalToWorld);
            near.Clear();
            for (int i = 0; i < shadows.Count; i++) if (Reaches(shadows[i], box)) near.Add(i);
            if (near.Count == 0) continue;
            contents.Clear();
            shell.GatherContents(contents);
            foreach (var r in contents)
            {
                var b = r.Bounds;
                foreach (int i in near)
                    if (Holds(shadows[i], b)) { hidden.Add(r); break; }
            }
        }
    }

    void AddShadows(SolidShell shell, Vector3 eye, float clearance)
    {
        if (!shell.Standing || shell.SolidFaces == BoxFaces.None) return;
        var toWorld = shell.Transform.LocalToWorld;
        var local = Vector3.Transform(eye, shell.Transform.WorldToLocal);
        var (min, max) = (shell.Box.Min, shell.Box.Max);
        for (int axis = 0; axis < 3; axis++)
        for (int side = 0; side < 2; side++)
        {
            var face = (BoxFaces)(1 << (axis * 2 + side));
            if ((shell.SolidFaces & face) == 0) continue;
            // The face's rectangle, as a flat box, and its four corners in order round it.
            var (lo, hi) = (min, max);
            float at = side == 0 ? min[axis] : max[axis];
            lo[axis] = at; hi[axis] = at;
            // The eye in the face's plane would see the face edge on.
            if (MathF.Abs(local[axis] - at) < 0.01f) continue;
            var closest = Vector3.Transform(Vector3.Clamp(local, lo, hi), toWorld);
            if (Vector3.Distance(closest, eye) < clearance) continue;
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            for (int k = 0; k < 4; k++)
            {
                var p = lo;
                p[u] = k is 1 or 2 ? hi[u] : lo[u];
                p[v] = k is 2 or 3 ? hi[v] : lo[v];
                corners[k] = Vector3.Transform(p, toWorld);
            }
            var center = (corners[0] + corners[2]) * 0.5f;
            var n = Vector3.Cross(corners[1] - corners[0], corners[3] - corners[0]);
            if (Vector3.Dot(n, eye - center) > 0f) n = -n; // the far side of the face is the inside
            shadows.Add(new Shadow(new Vector4(n, -Vector3.Dot(n, center)),
                Edge(eye, corners[0], corners[1], center), Edge(eye, corners[1], corners[2], center),
                Edge(eye, corners[2], corners[3], center), Edge(eye, corners[3], corners[0], center)));
        }
    }

    /// <summary>The plane through the eye and an edge, the face's middle on its inner side.</summary>
    static Vector4 Edge(Vector3 eye, Vector3 a, Vector3 b, Vector3 center)
    {
        var n = Vector3.Cross(a - eye, b - eye);
        if (Vector3.Dot(n, center - eye) < 0f) n = -n;
        return new Vector4(n, -Vector3.Dot(n, eye));
    }

    /// <summary>How far a box's nearest point lies inside a plane (negative: part of it is outside).</summary>
    static float Inner(in Vector4 plane, in Bounds box, float sign)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        var e = box.Extents;
        float spread = MathF.Abs(n.X) * e.X + MathF.Abs(n.Y) * e.Y + MathF.Abs(n.Z) * e.Z;
        return Vector3.Dot(n, box.Center) + plane.W - sign * spread;
    }

    /// <summary>Whether the whole box is in the shadow.</summary>
    static bool Holds(in Shadow s, in Bounds b) =>
        Inner(s.Face, b, 1f) >= 0f && Inner(s.A, b, 1f) >= 0f && Inner(s.B, b, 1f) >= 0f && Inner(s.C, b, 1f) >= 0f && Inner(s.D, b, 1f) >= 0f;

    /// <summary>Whether any of the box may be in the shadow.</summary>
    static bool Reaches(in Shadow s, in Bounds b) =>
        Inner(s.Face, b, -1f) >= 0f && Inner(s.A, b, -1f) >= 0f && Inner(s.B, b, -1f) >= 0f && Inner(s.C, b, -1f) >= 0f && Inner(s.D, b, -1f) >= 0f;
}

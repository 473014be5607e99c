/*
 * Stateless geometry behind the physics world's ray casts and overlap tests, working on the
 * world-space shapes it is handed. Raycast turns away rays that start inside, then passes boxes to
 * a slab test and capsules to a cylinder and end cap test. Penetration picks a routine by the
 * kinds of the two shapes, and Overlaps is that same test with no margin. Ray directions must be
 * unit length, as PhysicsWorld.Raycast makes them, because the capsule formulas leave out the
 * division by the direction's squared length. Contact normals are unit vectors pointing from b
 * towards a.
 */
using System.Numerics;

namespace Orvane.Platform;

/// <summary>Ray casts, overlaps and penetration between boxes and capsules.</summary>
internal static class ShapeMath
{
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A sphere is a capsule with equal ends, so this case is ordinary; dividing by its zero
        // length would give NaN.
        if (len2 < 1e-12f) return a;
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }

    /// <summary>Closest points of two segments.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1; var d2 = q2 - p2; var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f) { c1 = p1; c2 = p2; return; }
        if (a < 1e-12f) { s = 0; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < 1e-12f) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2), denom = a * e - b * b;
                // Near-parallel segments have no single closest pair, so s starts at the first
                // segment's beginning and t follows from it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the second point, so s must be solved again for that end. For
                // (0,0,0)-(4,0,0) against (3,1,0)-(4,2,0), s is first 0.5 and t is -1; with t held
                // at 0, s becomes 0.75, the point x = 3.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s; c2 = p2 + d2 * t;
    }

    /// <summary>First entry of a ray into a shape; false when it misses or starts inside.</summary>
    public static bool Raycast(in Shape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        if (s.Contains(origin)) return false;
        return s.IsBox ? RayBox(s, origin, dir, maxDistance, out distance, out normal)
                       : RayCapsule(s, origin, dir, maxDistance, out distance, out normal);
    }

    /// <summary>
    /// Works in box axes: each pair of faces gives a stretch of the ray, and the hit is the latest
    /// entry, provided it comes before the earliest exit. With half size 1, a ray from local x = -5
    /// along +X gets 4 and 6, so it hits at 4 with normal -X.
    /// </summary>
    static bool RayBox(in Shape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        var o = s.ToLocal(origin);
        var d = new Vector3(Vector3.Dot(dir, s.AxisX), Vector3.Dot(dir, s.AxisY), Vector3.Dot(dir, s.AxisZ));
        float tMin = 0f, tMax = maxDistance; int axis = -1; float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z, di = i == 0 ? d.X : i == 1 ? d.Y : d.Z, h = s.HalfOf(i);
            // A ray parallel to these faces never crosses them: it misses if outside them, and
            // otherwise they set no limit.
            if (MathF.Abs(di) < 1e-9f) { if (oi < -h || oi > h) return false; continue; }
            float t1 = (-h - oi) / di, t2 = (h - oi) / di;
            float sg = -1f;
            // Travelling down the axis, the ray enters by the positive face, so the normal's sign
            // flips with the swap.
            if (t1 > t2) { (t1, t2) = (t2, t1); sg = 1f; }
            if (t1 > tMin) { tMin = t1; axis = i; sign = sg; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // No face was entered beyond distance 0, so there is no normal to report.
        if (axis < 0) return false;
        distance = tMin;
        normal = s.Axis(axis) * sign;
        return true;
    }

    static bool RayCapsule(in Shape s, Vector3 ro, Vector3 rd, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        var ba = s.B - s.A; var oa = ro - s.A;
        float r = s.Radius;
        float baba = ba.LengthSquared(), bard = Vector3.Dot(ba, rd), baoa = Vector3.Dot(ba, oa);
        float rdoa = Vector3.Dot(rd, oa), oaoa = oa.LengthSquared();
        float t = -1f;
        if (baba > 1e-12f)
        {
            float a = baba - bard * bard, b = baba * rdoa - baoa * bard, c = baba * oaoa - baoa * baoa - r * r * baba;
            float h = b * b - a * c;
            // a falls to zero when the ray runs along the capsule's axis; only the end caps can be
            // hit then.
            if (h >= 0f && a > 1e-12f)
            {
                // y is the hit's position along the axis times the axis length, so the side counts
                // only between 0 and baba. On an axis of length 2, a hit halfway up gives y = 2
                // out of 4.
                float tc = (-b - MathF.Sqrt(h)) / a, y = baoa + tc * bard;
                if (y > 0f && y < baba) t = tc;
            }
        }
        if (t < 0f)
        {
            // End caps.
            t = SphereHit(ro, rd, s.A, r);
            float t2 = SphereHit(ro, rd, s.B, r);
            if (t < 0f || (t2 >= 0f && t2 < t)) t = t2;
        }
        if (t < 0f || t > maxDistance) return false;
        distance = t;
        var p = ro + rd * t;
        normal = Vector3.Normalize(p - ClosestOnSegment(s.A, s.B, p));
        return true;
    }

    /// <summary>
    /// Returns the nearer crossing, or -1 for a miss or a sphere behind the ray. A centre 5 ahead
    /// with radius 1 gives b = -5, h = 1 and distance 4.
    /// </summary>
    static float SphereHit(Vector3 ro, Vector3 rd, Vector3 c, float r)
    {
        var oc = ro - c;
        float b = Vector3.Dot(oc, rd), cc = oc.LengthSquared() - r * r, h = b * b - cc;
        if (h < 0f) return -1f;
        float t = -b - MathF.Sqrt(h);
        return t >= 0f ? t : -1f;
    }

    /// <summary>
    /// Penetration of a into b: the direction to push a out of b and how far.
    /// Depth may be slightly negative (up to <paramref name="margin"/>) for shapes that nearly touch.
    /// </summary>
    public static bool Penetration(in Shape a, in Shape b, float margin, out Vector3 normal, out float depth)
    {
        if (a.IsBox && b.IsBox) return BoxBox(a, b, margin, out normal, out depth);
        if (!a.IsBox && !b.IsBox) return CapsuleCapsule(a, b, margin, out normal, out depth);
        if (!a.IsBox) return CapsuleBox(a, b, margin, out normal, out depth);
        // CapsuleBox takes the capsule first, so the arguments are swapped and the normal turned
        // back to push a.
        bool hit = CapsuleBox(b, a, margin, out normal, out depth);
        normal = -normal;
        return hit;
    }

    /// <summary>
    /// Shapes that only touch have depth 0 and do not overlap.
    /// </summary>
    public static bool Overlaps(in Shape a, in Shape b) => Penetration(a, b, 0f, out _, out var depth) && depth > 0f;

    static bool CapsuleCapsule(in Shape a, in Shape b, float margin, out Vector3 normal, out float depth)
    {
        ClosestSegmentSegment(a.A, a.B, b.A, b.B, out var ca, out var cb);
        var d = ca - cb; float dist = d.Length();
        depth = a.Radius + b.Radius - dist;
        // Crossing centre segments give no direction, so the line between centres is used, then
        // straight up.
        normal = dist > 1e-6f ? d / dist : (a.Center - b.Center).LengthSquared() > 1e-12f ? Vector3.Normalize(a.Center - b.Center) : Vector3.UnitY;
        return depth > -margin;
    }

    static bool CapsuleBox(in Shape c, in Shape box, float margin, out Vector3 normal, out float depth)
    {
        // Alternating projections between the segment and the box converge on the closest pair.
        var p = c.Center;
        var q = box.ClosestOnBox(p);
        for (int i = 0; i < 6; i++)
        {
            p = ClosestOnSegment(c.A, c.B, q);
            var nq = box.ClosestOnBox(p);
            if (Vector3.DistanceSquared(nq, q) < 1e-12f) { q = nq; break; }
            q = nq;
        }
        var d = p - q; float dist = d.Length();
        // ClosestOnBox returns the point itself when it is inside, so a distance near zero means
        // the centre segment has reached the box.
        if (dist > 1e-5f)
        {
            normal = d / dist;
            depth = c.Radius - dist;
            return depth > -margin;
        }
        // The segment reaches into the box: push out along the box face that needs the least travel.
        var la = box.ToLocal(c.A); var lb = box.ToLocal(c.B);
        var lo = Vector3.Min(la, lb); var hi = Vector3.Max(la, lb);
        depth = float.MaxValue; normal = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            float h = box.HalfOf(i), l = i == 0 ? lo.X : i == 1 ? lo.Y : lo.Z, u = i == 0 ? hi.X : i == 1 ? hi.Y : hi.Z;
            // Travel needed for the whole capsule to clear the positive or negative face. With h =
            // 1, l = 0.5, u = 0.75 and radius 0.25, up is 0.75 and down is 2, so the push is along
            // the positive axis.
            float up = h - l + c.Radius, down = u + h + c.Radius;
            if (up < depth) { depth = up; normal = box.Axis(i); }
            if (down < depth) { depth = down; normal = -box.Axis(i); }
        }
        return true;
    }

    /// <summary>
    /// Separating axis test over the three face directions of each box and up to nine cross
    /// products of their edges; the axis with the best score gives the normal.
    /// </summary>
    static bool BoxBox(in Shape a, in Shape b, float margin, out Vector3 normal, out float depth)
    {
        var t = a.Center - b.Center;
        depth = float.MaxValue; normal = Vector3.UnitY;
        float best = float.MaxValue;
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX; axes[1] = a.AxisY; axes[2] = a.AxisZ;
        axes[3] = b.AxisX; axes[4] = b.AxisY; axes[5] = b.AxisZ;
        int n = 6;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var c = Vector3.Cross(a.Axis(i), b.Axis(j));
                float l2 = c.LengthSquared();
                // Parallel edges give a cross product near zero, which cannot be normalised, so n
                // may end below 15.
                if (l2 > 1e-6f) axes[n++] = c / MathF.Sqrt(l2);
            }
        for (int k = 0; k < n; k++)
        {
            var ax = axes[k];
            float ra = a.Half.X * MathF.Abs(Vector3.Dot(a.AxisX, ax)) + a.Half.Y * MathF.Abs(Vector3.Dot(a.AxisY, ax)) + a.Half.Z * MathF.Abs(Vector3.Dot(a.AxisZ, ax));
            float rb = b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, ax)) + b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, ax)) + b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, ax));
            float dist = Vector3.Dot(t, ax);
            float overlap = ra + rb - MathF.Abs(dist);
            // One axis with a wide enough gap proves the boxes apart, whatever the other axes say.
            if (overlap <= -margin) { depth = overlap; return false; }
            // Edge axes get a small handicap so resting contacts prefer face normals.
            float score = k < 6 ? overlap : overlap * 1.05f + 1e-4f;
            // The score only chooses the axis; depth keeps the true overlap. A face overlap of 0.1
            // beats an edge overlap of 0.098, which scores 0.103.
            if (score < best)
            {
                depth = overlap; best = score;
                normal = dist >= 0f ? ax : -ax;
            }
        }
        return true;
    }
}

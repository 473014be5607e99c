/*
 * Turns the physics world's colliders into walkable cells with floor heights. Build sorts
 * colliders into ground and solids by layer, sizes the grid to the ground's bounds, lets each
 * ground collider raise floor, then lets each solid block floor, and finally numbers the regions.
 * Ground must come first, because solids are tested against the finished floor height and a later
 * ground hit could reopen a blocked cell. Footprint gives the solids' outline from above for the
 * distance test.
 */
using System.Numerics;

namespace Orvane.Platform;

/// <summary>Fills a <see cref="NavGrid"/> from the colliders of the physics world.</summary>
internal static class NavGridBuilder
{
    const int MaxCells = 4_000_000;

    public static void Build(NavGrid grid, PhysicsWorld world, NavMeshSettings s)
    {
        world.Sync();
        var ground = new List<Collider>();
        var solids = new List<Collider>();
        foreach (var c in world.Colliders)
        {
            // Skipped colliders neither carry floor nor block it.
            if (c.IsTrigger || c is CharacterController || IsExcluded(c)) continue;
            // A layer in both masks counts as ground, since the obstacle mask is only tried
            // afterwards.
            if (((1 << c.GameObject.Layer) & s.GroundLayerMask) != 0) ground.Add(c);
            else if (((1 << c.GameObject.Layer) & s.ObstacleLayerMask) != 0) solids.Add(c);
        }
        // Without ground the grid gets zero cells, so NavGrid.Nearest answers -1 and no path can
        // start.
        if (ground.Count == 0) { grid.Allocate(0, 0, 0, 0, s.CellSize); return; }

        var area = ground[0].WorldBounds;
        foreach (var g in ground) area = area.Encapsulate(g.WorldBounds);
        float cell = MathF.Max(s.CellSize, 0.01f);
        int w = Math.Max(1, (int)MathF.Ceiling(area.Size.X / cell)), d = Math.Max(1, (int)MathF.Ceiling(area.Size.Z / cell));
        // The product is taken as long because two large int sides could overflow.
        if ((long)w * d > MaxCells)
        {
            Log.Warning($"Navigation mesh of {w} x {d} cells is too large; cell size raised.");
            // Cell count falls with the square of the cell size, hence the root; the extra 1%
            // leaves room for rounding up. A 4000 x 4000 grid is four times the limit, so cells
            // grow 2.02 times and each side becomes 1981, about 3.92 million cells.
            cell *= MathF.Sqrt((float)w * d / MaxCells) * 1.01f;
            w = Math.Max(1, (int)MathF.Ceiling(area.Size.X / cell)); d = Math.Max(1, (int)MathF.Ceiling(area.Size.Z / cell));
        }
        grid.Allocate(area.Min.X, area.Min.Z, w, d, cell);
        grid.MaxClimb = s.MaxClimb;

        // A unit normal's Y is the cosine of its tilt, so the slope limit becomes a plain
        // comparison: 60 degrees gives 0.5.
        float cosSlope = MathF.Cos(s.MaxSlope * Mathf.Deg2Rad);
        foreach (var g in ground) RasterGround(grid, g, cosSlope);
        foreach (var o in solids) RasterSolid(grid, o, s);
        grid.LabelRegions();
    }

    /// <summary>
    /// Climbs the parents too, so a marker on a root covers the colliders of its children. Only
    /// destroyed markers are ignored; a disabled one still excludes.
    /// </summary>
    static bool IsExcluded(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
            foreach (var comp in t.GameObject.Components)
                if ((comp is NavMeshExclude or NavMeshAgent) && !comp.Destroyed) return true;
        return false;
    }

    /// <summary>Casts straight down on every cell under the collider; a flat enough top becomes floor.</summary>
    static void RasterGround(NavGrid grid, Collider g, float cosSlope)
    {
        var b = g.WorldBounds;
        var (x0, z0, x1, z1) = Range(grid, b.Min.X, b.Min.Z, b.Max.X, b.Max.Z);
        // The ray starts 0.01 above the bounds and ends 0.01 below them, so surfaces lying exactly
        // on either face are still crossed.
        float top = b.Max.Y + 0.01f, len = b.Size.Y + 0.02f;
        var down = -Vector3.UnitY;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                var o = new Vector3(grid.CenterX(x), top, grid.CenterZ(z));
                if (!ShapeMath.Raycast(g.WorldShape, o, down, len, out float dist, out var n) || n.Y < cosSlope) continue;
                int i = grid.Index(x, z);
                float h = top - dist;
                // The highest accepted floor wins, whatever the collider order. Allocate fills
                // heights with negative infinity, so a cell's first hit is always taken.
                if (h > grid.Height[i]) { grid.Height[i] = h; grid.Walkable[i] = true; }
            }
    }

    /// <summary>Blocks every floor cell within the agent radius of a solid that stands in the agent's way.</summary>
    static void RasterSolid(NavGrid grid, Collider o, NavMeshSettings s)
    {
        var b = o.WorldBounds;
        float r = s.AgentRadius;
        var (x0, z0, x1, z1) = Range(grid, b.Min.X - r, b.Min.Z - r, b.Max.X + r, b.Max.Z + r);
        var shape = o.WorldShape;
        Footprint fp = shape.IsBox ? Footprint.OfBox(shape) : Footprint.OfCapsule(shape);
        // A capsule is measured from its centre segment, so its own radius is added to the
        // agent's; a box has radius 0. Squared to match DistanceSquared.
        float r2 = (r + fp.Radius) * (r + fp.Radius);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int i = grid.Index(x, z);
                if (!grid.Walkable[i]) continue;
                float floor = grid.Height[i];
                // Things below step height or above head height leave the floor walkable.
                if (b.Max.Y <= floor + s.MaxClimb || b.Min.Y >= floor + s.AgentHeight) continue;
                if (fp.DistanceSquared(grid.CenterX(x), grid.CenterZ(z)) <= r2) grid.Walkable[i] = false;
            }
    }

    /// <summary>
    /// Cell bounds with both ends included, clipped to the grid. Bounds wholly outside give a first
    /// cell beyond the last, so the callers' loops do nothing.
    /// </summary>
    static (int, int, int, int) Range(NavGrid grid, float minX, float minZ, float maxX, float maxZ) => (
        Math.Max(0, grid.CellX(minX)), Math.Max(0, grid.CellZ(minZ)),
        Math.Min(grid.Width - 1, grid.CellX(maxX)), Math.Min(grid.Depth - 1, grid.CellZ(maxZ)));

    /// <summary>A solid's outline seen from above: a turned rectangle, or a segment with a radius.</summary>
    readonly struct Footprint
    {
        readonly bool rect;
        /// <summary>
        /// A rectangle uses centre c, unit sides u and v, and half sizes; a capsule uses only the
        /// segment from a to bEnd.
        /// </summary>
        readonly Vector2 c, u, v, half, a, bEnd;
        public readonly float Radius;

        Footprint(bool rect, Vector2 c, Vector2 u, Vector2 v, Vector2 half, Vector2 a, Vector2 b, float radius)
        { this.rect = rect; this.c = c; this.u = u; this.v = v; this.half = half; this.a = a; bEnd = b; Radius = radius; }

        public static Footprint OfBox(in Shape s)
        {
            // Take the box axis that points most sideways as the rectangle's first side; bound all corners.
            var c = new Vector2(s.Center.X, s.Center.Z);
            Vector2 u = Vector2.UnitX; float bestFlat = -1f;
            for (int i = 0; i < 3; i++)
            {
                var ax = s.Axis(i); var flat = new Vector2(ax.X, ax.Z);
                float l = flat.Length();
                // Flattened length shows how sideways a unit axis points; near-vertical axes are
                // passed over, as dividing by their tiny length would give an unreliable
                // direction.
                if (l > bestFlat && l > 1e-4f) { bestFlat = l; u = flat / l; }
            }
            var v = new Vector2(-u.Y, u.X);
            // Summing the absolute projections of the three half axes reaches the farthest corner
            // along each side. An unturned box with halves 1, 2, 3 gives hu = 1 and hv = 3; its
            // vertical axis adds nothing.
            float hu = 0f, hv = 0f;
            for (int i = 0; i < 3; i++)
            {
                var ax = s.Axis(i) * s.HalfOf(i); var flat = new Vector2(ax.X, ax.Z);
                hu += MathF.Abs(Vector2.Dot(flat, u)); hv += MathF.Abs(Vector2.Dot(flat, v));
            }
            return new Footprint(true, c, u, v, new Vector2(hu, hv), default, default, 0f);
        }

        public static Footprint OfCapsule(in Shape s) =>
            new(false, default, default, default, default, new Vector2(s.A.X, s.A.Z), new Vector2(s.B.X, s.B.Z), s.Radius);

        public float DistanceSquared(float x, float z)
        {
            var p = new Vector2(x, z);
            if (rect)
            {
                var d = p - c;
                // Overshoot past each side, zero within it, so a point over the rectangle has
                // distance 0.
                float du = MathF.Max(MathF.Abs(Vector2.Dot(d, u)) - half.X, 0f), dv = MathF.Max(MathF.Abs(Vector2.Dot(d, v)) - half.Y, 0f);
                return du * du + dv * dv;
            }
            var ab = bEnd - a; float len2 = ab.LengthSquared();
            // An upright capsule's ends coincide from above; t = 0 then avoids dividing by zero
            // and measures to that point.
            float t = len2 < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
            return Vector2.DistanceSquared(p, a + ab * t);
        }
    }
}

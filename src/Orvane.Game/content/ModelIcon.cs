/*
 * Draws a mesh into a sprite on the CPU, without a camera or scene. Paint turns the vertices, fits
 * their bounds to the square, shades each triangle with one flat colour and passes it to Fill.
 * Fill writes the covered pixels and uses the depth array shared across the triangles to keep the
 * nearest surface, so triangles may come in any order.
 */
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// Paints a mesh into a small sprite: a three-quarter view from slightly above, lit from the upper left,
/// on a transparent ground. Shop listings show these, so every icon matches its model.
/// </summary>
internal static class ModelIcon
{
    public const int Size = 96;
    static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.5f, 0.8f, -0.6f));

    /// <param name="yawDegrees">Turn of the model before it is looked at; 180 shows a piece's front (+Z).</param>
    public static Sprite Paint(string name, Mesh mesh, Color tint, float yawDegrees = 30f)
    {
        var sprite = new Sprite(Size, Size, name);
        // Row vectors apply the left matrix first, so the yaw comes before the tilt. The tilt
        // takes (0, 1, 0) to a z of about -0.37, nearer the viewer, which brings top faces into
        // view.
        var turn = Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateRotationX(-22f * MathF.PI / 180f);
        var p = mesh.Positions.Select(v => Vector3.Transform(v, turn)).ToArray();
        // Must come before the bounds, since Aggregate throws on an empty sequence.
        if (p.Length == 0) return sprite;

        var min = p.Aggregate(Vector3.Min);
        var max = p.Aggregate(Vector3.Max);
        float extent = MathF.Max(max.X - min.X, max.Y - min.Y);
        // The larger side fills 84% of the sprite: an extent of 2 gives 80.64 / 2 = 40.32 pixels
        // per unit. A zero extent would divide by zero.
        float scale = extent <= 0 ? 1 : Size * 0.84f / extent;
        var centre = (min + max) / 2f;
        Vector2 Screen(Vector3 v) => new(Size / 2f + (v.X - centre.X) * scale, Size / 2f - (v.Y - centre.Y) * scale);

        var depth = new float[Size * Size];
        Array.Fill(depth, float.MaxValue);
        var idx = mesh.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            var (a, b, c) = (p[idx[t]], p[idx[t + 1]], p[idx[t + 2]]);
            var n = Vector3.Cross(b - a, c - a);
            // A triangle without area has no normal, and normalising it would give NaN.
            if (n.LengthSquared() < 1e-14f) continue;
            n = Vector3.Normalize(n);
            // The camera looks along +Z; a face turned away from it still lights by its outward side.
            float light = 0.5f + 0.5f * MathF.Abs(Vector3.Dot(n, Light));
            var col = Average(mesh.Colors[idx[t]], mesh.Colors[idx[t + 1]], mesh.Colors[idx[t + 2]]) * tint;
            Fill(sprite, depth, Screen(a), Screen(b), Screen(c), a.Z, b.Z, c.Z, new Color(col.R * light, col.G * light, col.B * light, 1f));
        }
        sprite.Touch();
        return sprite;
    }

    static Color Average(Color a, Color b, Color c) => new((a.R + b.R + c.R) / 3f, (a.G + b.G + c.G) / 3f, (a.B + b.B + c.B) / 3f, 1f);

    static void Fill(Sprite s, float[] depth, Vector2 a, Vector2 b, Vector2 c, float za, float zb, float zc, Color color)
    {
        // Signed by winding. The weights below are divided by it, so their signs cancel and both
        // windings are filled.
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (MathF.Abs(area) < 1e-6f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(s.Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(s.Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        byte r = ToByte(color.R), g = ToByte(color.G), bl = ToByte(color.B);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var q = new Vector2(x + 0.5f, y + 0.5f);
                float w0 = ((b.X - q.X) * (c.Y - q.Y) - (b.Y - q.Y) * (c.X - q.X)) / area;
                float w1 = ((c.X - q.X) * (a.Y - q.Y) - (c.Y - q.Y) * (a.X - q.X)) / area;
                float w2 = 1f - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                float z = w0 * za + w1 * zb + w2 * zc;
                int i = y * s.Width + x;
                // Smaller z is nearer, and on a tie the triangle drawn first stays.
                if (z >= depth[i]) continue;
                depth[i] = z;
                // Four bytes per pixel: at width 96, pixel (2, 1) has index 98 and starts at byte
                // 392.
                s.Pixels[i * 4] = r;
                s.Pixels[i * 4 + 1] = g;
                s.Pixels[i * 4 + 2] = bl;
                s.Pixels[i * 4 + 3] = 255;
            }
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

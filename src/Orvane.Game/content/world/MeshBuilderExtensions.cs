using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>Shapes the world models need beyond the builder's boxes and cylinders.</summary>
static class MeshBuilderExtensions
{
    /// <summary>A box given by its minimum and maximum corners.</summary>
    public static MeshBuilder AddBoxMinMax(this MeshBuilder b, Vector3 min, Vector3 max, Color color) =>
        b.AddBox((min + max) * 0.5f, max - min, color);

    /// <summary>An upward quad on the plane y, from (x0, z0) to (x1, z1).</summary>
    public static MeshBuilder AddFloorQuad(this MeshBuilder b, float x0, float z0, float x1, float z1, float y, Color color)
    {
        int s = b.VertexCount;
        var up = Vector3.UnitY;
        b.AddVertex(new Vector3(x0, y, z0), up, color);
        b.AddVertex(new Vector3(x0, y, z1), up, color);
        b.AddVertex(new Vector3(x1, y, z1), up, color);
        b.AddVertex(new Vector3(x1, y, z0), up, color);
        b.AddTriangle(s, s + 1, s + 2);
        b.AddTriangle(s, s + 2, s + 3);
        return b;
    }

    /// <summary>
    /// A checkered tile floor, one quad per tile and nothing beneath (every layer drawn twice costs fill).
    /// Tiles are counted from the minimum corner so neighbouring areas line up.
    /// </summary>
    public static MeshBuilder AddTiles(this MeshBuilder b, float x0, float z0, float x1, float z1, float y,
        float tile, Color light, Color dark)
    {
        int nx = (int)MathF.Ceiling((x1 - x0) / tile - 1e-4f);
        int nz = (int)MathF.Ceiling((z1 - z0) / tile - 1e-4f);
        for (int i = 0; i < nx; i++)
        for (int j = 0; j < nz; j++)
        {
            float ax = x0 + i * tile, az = z0 + j * tile;
            b.AddFloorQuad(ax, az, MathF.Min(ax + tile, x1), MathF.Min(az + tile, z1), y, ((i + j) & 1) == 0 ? light : dark);
        }
        return b;
    }

    /// <summary>
    /// A low-poly ball (a lantern, a shrub): a latitude-longitude sphere, cut more coarsely by a builder of
    /// lower <see cref="MeshBuilder.Detail"/> (goods far off).
    /// </summary>
    public static MeshBuilder AddEllipsoid(this MeshBuilder b, Vector3 center, Vector3 radii, Color color, int rings = 6, int segments = 10)
    {
        if (b.Detail < 1f)
        {
            rings = Math.Max(3, (int)MathF.Round(rings * b.Detail));
            segments = Math.Max(5, (int)MathF.Round(segments * b.Detail));
        }
        int start = b.VertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float theta = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                b.AddVertex(center + n * radii, Vector3.Normalize(n / radii), color);
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < segments; s++)
        {
            int a = start + r * row + s, c = a + row;
            // At the poles one of the two is a sliver of no area: a row of corners there is one point.
            if (r > 0) b.AddTriangle(a, a + 1, c + 1);
            if (r < rings - 1) b.AddTriangle(a, c + 1, c);
        }
        return b;
    }
}

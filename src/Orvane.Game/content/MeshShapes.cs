using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>Low-poly shapes the primitive builder lacks: ellipsoids for eggs and balls.</summary>
internal static class MeshShapes
{
    /// <summary>Adds an ellipsoid of the given radii centred at <paramref name="center"/>.</summary>
    public static MeshBuilder AddEllipsoid(this MeshBuilder b, Vector3 center, Vector3 radii, Color color, int rings = 6, int segments = 10)
    {
        int start = b.VertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float theta = MathF.Tau * s / segments;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                var normal = Vector3.Normalize(new Vector3(unit.X / radii.X, unit.Y / radii.Y, unit.Z / radii.Z));
                b.AddVertex(center + unit * radii, normal, color);
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = start + r * row + s, c = a + row;
                // Counter-clockwise seen from outside, like the builder's boxes.
                b.AddTriangle(a, c, a + 1);
                b.AddTriangle(a + 1, c, c + 1);
            }
        return b;
    }

    public static MeshBuilder AddSphere(this MeshBuilder b, Vector3 center, float radius, Color color) =>
        b.AddEllipsoid(center, new Vector3(radius), color);
}

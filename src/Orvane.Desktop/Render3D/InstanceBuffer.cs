using System.Numerics;
using Raylib_cs;

namespace Orvane.Desktop.Render3D;

/// <summary>
/// Draws a mesh instanced from one vertex buffer of instance transforms kept for the window's life and
/// rewritten for each draw, where raylib's own instanced draw makes a buffer and deletes it again every time.
/// Create it after the window is open.
/// </summary>
sealed unsafe class InstanceBuffer : IDisposable
{
    const int FloatType = 0x1406; // GL_FLOAT
    uint vbo;
    int capacity; // in instances
    Matrix4x4[] columns = new Matrix4x4[64];

    /// <summary>
    /// Draws <paramref name="count"/> instances of the mesh with the shader, which takes each instance's
    /// transform as a mat4 attribute at its model-matrix location; <paramref name="transforms"/> are in raylib's
    /// layout. The shader's uniforms are to be set already; the current modelview and projection give its mvp.
    /// </summary>
    public void Draw(in Raylib_cs.Mesh mesh, Shader shader, Matrix4x4[] transforms, int count)
    {
        int at = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        if (count <= 0 || mesh.VaoId == 0 || at < 0) return;
        if (columns.Length < count) columns = new Matrix4x4[Math.Max(count, columns.Length * 2)];
        // Raylib's layout keeps each column's four numbers apart; the attribute wants them side by side.
        for (int i = 0; i < count; i++) columns[i] = Matrix4x4.Transpose(transforms[i]);

        Rlgl.EnableShader(shader.Id);
        Rlgl.EnableVertexArray(mesh.VaoId);
        fixed (Matrix4x4* data = columns)
        {
            if (count > capacity)
            {
                if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
                capacity = Math.Max(count, capacity * 2);
                vbo = Rlgl.LoadVertexBuffer(null, capacity * sizeof(Matrix4x4), true);
            }
            Rlgl.EnableVertexBuffer(vbo);
            Rlgl.UpdateVertexBuffer(vbo, data, count * sizeof(Matrix4x4), 0);
        }
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute((uint)at + i);
            Rlgl.SetVertexAttribute((uint)at + i, 4, FloatType, false, sizeof(Matrix4x4), (int)(i * sizeof(Vector4)));
            Rlgl.SetVertexAttributeDivisor((uint)at + i, 1);
        }
        Rlgl.DisableVertexBuffer();

        // Raylib's matrices are the transposes of row-vector ones, so its modelview-then-projection is P * MV.
        var mvp = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        // The mesh's index buffer is part of its vertex array's state.
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);

        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        vbo = 0;
        capacity = 0;
    }
}

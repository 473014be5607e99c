using System.Numerics;
using Orvane.Platform;
using Raylib_cs;

namespace Orvane.Desktop.Render3D;

/// <summary>
/// The one place where the left-handed world meets right-handed OpenGL: the view matrix mirrors Z, so
/// every picture is the same as a left-handed camera's, and front faces arrive wound the other way round.
/// </summary>
readonly struct ViewMatrices
{
    /// <summary>World to left-handed view space (+Z into the screen), row vectors.</summary>
    public readonly Matrix4x4 View;
    /// <summary>World to OpenGL view space, row vectors.</summary>
    public readonly Matrix4x4 GlView;
    public readonly Matrix4x4 Projection;
    /// <summary>
    /// Projection that squeezes all depths into the front tenth of the depth range, in front of anything the
    /// world pass drew farther than a hair beyond the near plane: a depth clear for the held pass, which
    /// rlgl cannot do on its own without also clearing the colour.
    /// </summary>
    public readonly Matrix4x4 HeldProjection;
    readonly float tanX, tanY, near, far;

    public ViewMatrices(Camera camera, float aspect)
    {
        View = camera.ViewMatrix;
        GlView = View * Matrix4x4.CreateScale(1, 1, -1);
        near = camera.NearClipPlane;
        far = MathF.Max(camera.FarClipPlane, near + 0.01f);
        tanY = MathF.Tan(camera.View.FieldOfView * 0.5f * Mathf.Deg2Rad);
        tanX = tanY * aspect;
        Projection = new Matrix4x4(
            1f / tanX, 0, 0, 0,
            0, 1f / tanY, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
        var squeeze = Matrix4x4.Identity;
        squeeze.M33 = 0.1f;
        squeeze.M43 = -0.9f;
        HeldProjection = Projection * squeeze;
    }

    /// <summary>About how many pixels of a screen <paramref name="screenHeight"/> tall a sphere covers; the whole screen when the eye is in it.</summary>
    public float ScreenArea(float depth, float radius, float screenHeight)
    {
        float full = screenHeight * screenHeight * tanX / tanY;
        if (depth <= radius) return full;
        float r = radius / (depth * tanY) * 0.5f * screenHeight;
        return MathF.Min(MathF.PI * r * r, full);
    }

    /// <summary>About how many pixels of a screen <paramref name="screenHeight"/> tall a length across the view spans at a depth; the screen's height when it is that near.</summary>
    public float ScreenSpan(float depth, float length, float screenHeight) =>
        depth <= length ? screenHeight : MathF.Min(length / (depth * tanY) * 0.5f * screenHeight, screenHeight);

    /// <summary>How far from the eye the near plane's corners lie: nothing farther off is clipped by it.</summary>
    public float NearReach => near * MathF.Sqrt(1f + tanX * tanX + tanY * tanY);

    /// <summary>How far ahead of the eye a point lies.</summary>
    public float Depth(Vector3 p) => Vector3.Transform(p, View).Z;

    /// <summary>Whether a sphere may be seen; false only when it lies wholly outside the view.</summary>
    public bool MayBeSeen(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center, View);
        if (p.Z < near - radius || p.Z > far + radius) return false;
        // Side planes through the eye: |x| <= z tan, widened by the radius along each plane's normal.
        float kx = MathF.Sqrt(1f + tanX * tanX), ky = MathF.Sqrt(1f + tanY * tanY);
        if (MathF.Abs(p.X) - p.Z * tanX > radius * kx) return false;
        if (MathF.Abs(p.Y) - p.Z * tanY > radius * ky) return false;
        return true;
    }

    /// <summary>
    /// Flushes raylib's 2D batch and switches to these matrices with depth testing and our winding;
    /// returns raylib's matrices for <see cref="End"/>.
    /// </summary>
    public (Matrix4x4 Projection, Matrix4x4 Modelview) Begin()
    {
        Rlgl.DrawRenderBatchActive();
        var saved = (Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        Rlgl.SetMatrixProjection(ToRaylib(Projection));
        Rlgl.SetMatrixModelView(ToRaylib(GlView));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFaceFront); // the Z mirror turns our front faces round
        return saved;
    }

    /// <summary>Back to raylib's 2D state after <see cref="Begin"/>.</summary>
    public static void End((Matrix4x4 Projection, Matrix4x4 Modelview) saved)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFaceBack);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(saved.Projection);
        Rlgl.SetMatrixModelView(saved.Modelview);
    }

    const int CullFaceFront = 0, CullFaceBack = 1;

    /// <summary>Raylib keeps column-vector matrices: the transpose of ours.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);
}

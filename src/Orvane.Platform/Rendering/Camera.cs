using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// A perspective view. Its pose is its transform's, unless the camera director is showing a virtual
/// camera or blending between views; <see cref="View"/> is the pose drawn and used for rays.
/// Screen points are in pixels from the top-left corner, y down.
/// </summary>
public sealed class Camera : Behaviour
{
    CameraPose? overridePose;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.1f;
    public float FarClipPlane { get; set; } = 500f;
    /// <summary>Background colour; none uses <see cref="RenderSettings.SkyColor"/>.</summary>
    public Color? ClearColor { get; set; }

    /// <summary>The screen this camera's engine draws to, in pixels.</summary>
    public Vector2 ScreenSize => GameObject.Engine.ScreenSize;

    /// <summary>The main camera of the running engine, or none.</summary>
    public static Camera? Main => Engine.Current?.FindModule<RenderWorld>()?.MainCamera;

    /// <summary>The pose the picture is taken from: the director's blend, or the camera's own transform.</summary>
    public CameraPose View => overridePose ?? OwnPose;

    /// <summary>The camera's own transform pose, ignoring virtual cameras.</summary>
    public CameraPose OwnPose => new(Transform.Position, Transform.Rotation, FieldOfView);

    internal void SetViewOverride(CameraPose? pose) => overridePose = pose;

    /// <summary>World to view space (left-handed: +X right, +Y up, +Z into the screen), row vectors.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var v = View;
            var world = Matrix4x4.CreateFromQuaternion(v.Rotation) * Matrix4x4.CreateTranslation(v.Position);
            return Matrix4x4.Invert(world, out var inv) ? inv : Matrix4x4.Identity;
        }
    }

    public Ray ScreenPointToRay(Vector2 screenPixel) => ScreenPointToRay(screenPixel, ScreenSize);

    /// <summary>The ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screenPixel, Vector2 screenSize)
    {
        var v = View;
        float w = MathF.Max(screenSize.X, 1f), h = MathF.Max(screenSize.Y, 1f);
        float tanY = MathF.Tan(v.FieldOfView * 0.5f * Mathf.Deg2Rad);
        float tanX = tanY * w / h;
        float nx = screenPixel.X / w * 2f - 1f;
        float ny = 1f - screenPixel.Y / h * 2f;
        var local = new Vector3(nx * tanX, ny * tanY, 1f);
        var dir = Vector3.Transform(local, v.Rotation);
        return new Ray(v.Position + dir * NearClipPlane, dir);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, ScreenSize);

    /// <summary>
    /// Pixel position of a world point (top-left origin, y down); z is its depth in front of the camera
    /// in world units, negative behind it.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var v = View;
        var local = Vector3.Transform(world - v.Position, Quaternion.Inverse(v.Rotation));
        float tanY = MathF.Tan(v.FieldOfView * 0.5f * Mathf.Deg2Rad);
        float tanX = tanY * screenSize.X / MathF.Max(screenSize.Y, 1f);
        float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        float nx = local.X / (z * tanX);
        float ny = local.Y / (z * tanY);
        return new Vector3((nx + 1f) * 0.5f * screenSize.X, (1f - ny) * 0.5f * screenSize.Y, local.Z);
    }

    protected override void OnEnable()
    {
        Engine.GetModule<RenderWorld>().Cameras.Add(this);
        // Taps on the world cast from a camera: with one in the world, taps are watched from the next frame on.
        Engine.GetModule<WorldTapModule>();
    }
    protected override void OnDisable() => Engine.GetModule<RenderWorld>().Cameras.Remove(this);
}

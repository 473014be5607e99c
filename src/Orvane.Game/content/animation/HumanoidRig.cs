using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The joints of the game's low-poly figures, which the humanoid clips animate. A figure's root holds
/// "Hips" (the pelvis, 0.9 above the feet), which holds "Spine" (the chest pivot) and the legs "LegL" and
/// "LegR" (hip joints, legs hanging down −Y); "Spine" holds "Head" (neck pivot) and the arms "ArmL" and
/// "ArmR" (shoulder joints, arms hanging down −Y). Meshes hang below the joints; the figure faces +Z.
/// Clips rotate the joints relative to the pose they were built in: +X bends the spine or head forward,
/// −X swings a hanging arm or leg forward.
/// </summary>
public static class HumanoidRig
{
    public const string Hips = "Hips";
    public const string Spine = "Hips/Spine";
    public const string Head = "Hips/Spine/Head";
    public const string ArmL = "Hips/Spine/ArmL";
    public const string ArmR = "Hips/Spine/ArmR";
    public const string LegL = "Hips/LegL";
    public const string LegR = "Hips/LegR";

    public static readonly string[] Joints = { Hips, Spine, Head, ArmL, ArmR, LegL, LegR };

    /// <summary>Adds the empty joints to a figure's root at the standard places, and returns the hips.</summary>
    public static Transform BuildSkeleton(GameObject root)
    {
        var hips = Joint("Hips", root.Transform, new Vector3(0f, 0.9f, 0f));
        var spine = Joint("Spine", hips, new Vector3(0f, 0.1f, 0f));
        Joint("Head", spine, new Vector3(0f, 0.55f, 0f));
        Joint("ArmL", spine, new Vector3(-0.24f, 0.5f, 0f));
        Joint("ArmR", spine, new Vector3(0.24f, 0.5f, 0f));
        Joint("LegL", hips, new Vector3(-0.1f, 0f, 0f));
        Joint("LegR", hips, new Vector3(0.1f, 0f, 0f));
        return hips;
    }

    static Transform Joint(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }
}

using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The trash can's lid: a sphere trigger that swallows thrown boxes. The lid hops, the box rises over it,
/// shrinks away and is destroyed with everything in it. Anything else passes untouched.
/// </summary>
public sealed class TrashCanLid : Behaviour
{
    // Where the lid rests, in its parent's space: a box arriving mid-hop must not make the raised lid its rest.
    Vector3 restLocal;

    protected override void Awake() => restLocal = Transform.LocalPosition;

    Vector3 Rest => Transform.Parent is { } parent ? parent.TransformPoint(restLocal) : restLocal;

    protected override void OnTriggerEnter(Collider other)
    {
        var box = other.GetComponent<Box>() ?? other.AttachedRigidbody?.GetComponent<Box>();
        if (box == null || !box.Enabled || !box.IsDisposable) return;
        box.Swallow();

        var rest = Rest;
        Transform.KillTweens();
        Transform.TweenJump(rest, 0.5f, 1, 0.5f);
        AudioManager.Instance?.PlaySFX(AudioID.TrashCan);

        var t = box.Transform;
        t.KillTweens();
        t.TweenMove(rest + VectorMath.Up * 0.8f, 0.5f);
        var go = box.GameObject;
        t.TweenScale(0f, 0.25f).SetDelay(0.25f).OnComplete(() => GameObject.Destroy(go));
    }
}

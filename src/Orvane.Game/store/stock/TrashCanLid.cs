using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The trash can's lid: a sphere trigger that swallows thrown boxes. The lid hops, the box rises over it,
/// shrinks away and is destroyed with everything in it. Anything else passes untouched.
/// </summary>
public sealed class TrashCanLid : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var box = other.GetComponent<Box>() ?? other.AttachedRigidbody?.GetComponent<Box>();
        if (box == null || !box.Enabled || !box.IsDisposable) return;
        box.Swallow();

        Transform.TweenJump(Transform.Position, 0.5f, 1, 0.5f);
        AudioManager.Instance?.PlaySFX(AudioID.TrashCan);

        var t = box.Transform;
        t.KillTweens();
        t.TweenMove(Transform.Position + VectorMath.Up * 0.8f, 0.5f);
        var go = box.GameObject;
        t.TweenScale(0f, 0.25f).SetDelay(0.25f).OnComplete(() => GameObject.Destroy(go));
    }
}

using System.Collections;
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class Box
{
    public const string NoRoomMessage = "这里不能丢物品！";
    public const float ThrowImpulse = 3.5f;
    public const float ImpactSpeed = 2f;

    bool isCheckingCollision;
    Routine? collisionCheck;
    // The thrower's body, passed through until the box is clear of it: the box leaves the hands from inside it
    // when the view looks down, and would be knocked back or down by it.
    Collider? thrower;

    /// <summary>Whether collisions make the impact sound now (for a while after a throw).</summary>
    public bool IsCheckingCollision => isCheckingCollision;

    /// <summary>Throws the box ahead, unless something is where it would be let go.</summary>
    public void Throw()
    {
        var half = (BoxCollider?.Size ?? Vector3.Zero) * 0.5f;
        int mask = ~(int)GameConfig.Instance.PlayerLayer.Value;
        if (Physics.OverlapBox(Transform.Position, half, Transform.Rotation, mask).Length > 0)
        {
            Message.Log(NoRoomMessage, Color.Red, 2f);
            return;
        }
        Transform.KillTweens();
        Transform.SetParent(null, true);
        if (body != null)
        {
            body.IsKinematic = false;
            body.AddForce(Transform.Forward * ThrowImpulse, ForceMode.Impulse);
        }
        if (BoxCollider != null) BoxCollider.Enabled = true;
        PassThrough(player?.GetComponent<CharacterController>());

        if (collisionCheck != null) StopCoroutine(collisionCheck);
        collisionCheck = StartCoroutine(CheckCollisions());
        AudioManager.Instance?.PlaySFX(AudioID.Throw);
        int layer = LayerDefault;
        foreach (var child in Transform.Children) child.GameObject.Layer = layer;

        UIManager.Instance?.HideBoxButtons();
        if (player != null) player.CurrentState = PlayerController.State.Free;
        player = null;
        IsDisposable = true;
        Log.Info("删除物体");
    }

    // Each throw listens for hard landings for its own full while.
    IEnumerator CheckCollisions()
    {
        isCheckingCollision = true;
        float left = collisionCheckDuration;
        while (left > 0f)
        {
            left -= Time.DeltaTime;
            yield return null;
            if (thrower != null && BoxCollider != null && !BoxCollider.Bounds.Intersects(thrower.Bounds)) PassThrough(null);
        }
        PassThrough(null);
        isCheckingCollision = false;
        collisionCheck = null;
    }

    void PassThrough(Collider? body)
    {
        if (thrower != null && BoxCollider != null) Physics.IgnoreCollision(BoxCollider, thrower, false);
        thrower = body;
        if (thrower != null && BoxCollider != null) Physics.IgnoreCollision(BoxCollider, thrower, true);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isCheckingCollision && collision.RelativeSpeed > ImpactSpeed) AudioManager.Instance?.PlaySFX(AudioID.Impact);
    }

    /// <summary>The trash can takes the box: it stops taking part and leaves the save at once.</summary>
    internal void Swallow()
    {
        Enabled = false;
        if (body != null) body.IsKinematic = true;
        if (BoxCollider != null) BoxCollider.Enabled = false;
        UnsubscribeSave();
    }
}

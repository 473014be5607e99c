using System.Collections;
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class Customer
{
    // The one queue walk of this customer; closing time replaces it rather than adding a second.
    Routine? queueRoutine;

    /// <summary>Walks forward through the queue, polling every 0.1 s, until it stands at the counter facing the cashier.</summary>
    IEnumerator UpdateQueue()
    {
        ReleaseSpot();
        while (queueNumber > 0)
        {
            if (StoreManager.Instance is not { } store) yield break;
            var slot = store.GetQueueNumber(this);
            if (slot.queueNumber < queueNumber)
            {
                queueNumber = slot.queueNumber;
                yield return MoveTo(slot.queuePosition);
                yield return LookAt(slot.lookDirection);
            }
            else yield return PollWait;
        }
    }

    /// <summary>Closing time: with goods, to the queue and pay; without, out of the shop at once.</summary>
    public void ForceEndCurrentAction()
    {
        isInClosingMode = true;
        var store = StoreManager.Instance;
        if (shelvingUnit is { } unit)
        {
            if (unit.Exists && unit.IsOpen) unit.Close(true, false);
            ReleaseSpot();
            Uncount();
            shelvingUnit = null;
        }
        animator?.SetInteger("eating", 0);
        inventory.RemoveAll(p => p == null);
        if (inventory.Count > 0)
        {
            StandStill();
            animator?.SetFloat("ranIdle", GetRandomIdleID());
            isOneWalk = false;
            queueNumber = int.MaxValue;
            agent?.ResetPath();
            if (queueRoutine != null) StopCoroutine(queueRoutine);
            queueRoutine = StartCoroutine(UpdateQueue());
        }
        else GoToLeave();
    }

    public void GoToLeave()
    {
        SetWalkVariant();
        isOneWalk = true;
        AskToLeave();
    }

    /// <summary>A customer without goods stops whatever it does and walks out, without a review.</summary>
    public void AskToLeave()
    {
        if (inventory.Count > 0) return;
        StopAllRoutines();
        queueRoutine = null;
        if (shelvingUnit is { Exists: true } unit) StoreManager.Instance?.RegisterShelvingUnit(unit);
        if (StoreManager.Instance is { } store) StartCoroutine(store.CustomerLeave(this, false));
    }

    protected override void Update()
    {
        if (Time.TotalTime - lastUpdateTime < updateInterval) return;
        CheckStoreDoors();
        lastUpdateTime = Time.TotalTime;
    }

    /// <summary>Opens an entrance door that stands right in front of the customer.</summary>
    public void CheckStoreDoors()
    {
        var forward = Transform.Forward;
        forward = forward.Length() > 0.00001f ? Vector3.Normalize(forward) : Vector3.Zero;
        if (Physics.Raycast(Transform.Position + new Vector3(0, 1f, 0), forward, out var hit, 1f, GameConfig.Instance.InteractableLayer)
            && hit.Collider.GetComponentInParent<EntranceDoor>() is { } door)
            door.OpenIfClosed();
    }

    protected override void OnEnable() => CockroachManager.OnCockroachesAppeared += OnCockroachesAppeared;

    /// <summary>A wave of cockroaches: now and then a remark, at most one a wave and one in <see cref="reactionCooldown"/> s.</summary>
    public void OnCockroachesAppeared()
    {
        if (hasReactedThisWave || Time.TotalTime - lastReactionTime < reactionCooldown) return;
        if (Rand.Value > reactionProbability) return;
        ShowReaction(GameManager.Instance?.GetRandomCockroachReaction() ?? "");
        lastReactionTime = Time.TotalTime;
        hasReactedThisWave = true;
        StartCoroutine(ResetWaveReactionState());
    }

    IEnumerator ResetWaveReactionState()
    {
        yield return new WaitForSeconds(reactionCooldown);
        hasReactedThisWave = false;
    }

    /// <summary>A cockroach remark replaces the last one.</summary>
    public void ShowReaction(string text)
    {
        if (currentChatBubble is { Exists: true }) GameObject.Destroy(currentChatBubble.GameObject);
        currentChatBubble = UIManager.Instance?.ShowChatBubble(text, Transform);
    }

    protected override void OnDisable()
    {
        CockroachManager.OnCockroachesAppeared -= OnCockroachesAppeared;
        if (currentChatBubble is { Exists: true }) GameObject.Destroy(currentChatBubble.GameObject);
    }

    protected override void OnDestroy()
    {
        inventory.Clear();
        ReleaseSpot();
        Uncount();
        character?.StopSoundChi();
    }
}

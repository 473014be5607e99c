using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// A button that, while held, repeats <see cref="onHold"/>: first after <see cref="initialHoldInterval"/>,
/// then at intervals shrinking by <see cref="holdIntervalDecreaseRate"/> down to <see cref="minHoldInterval"/>.
/// Its ordinary click is the base button's.
/// </summary>
public class HoldButton : UiButton
{
    public float initialHoldInterval = 0.5f;
    public float minHoldInterval = 0.1f;
    public float holdIntervalDecreaseRate = 0.05f;

    /// <summary>Raised on each repeat while held.</summary>
    public readonly UiEvent onHold = new();

    bool isHolding;
    float holdTimer;
    float currentHoldInterval;

    public bool IsHolding => isHolding;

    protected override void Start()
    {
        base.Start();
        currentHoldInterval = initialHoldInterval;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        currentHoldInterval = initialHoldInterval;
        holdTimer = 0f;
        isHolding = true;
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        isHolding = false;
    }

    public override void OnPointerExit(PointerEventData e)
    {
        base.OnPointerExit(e);
        isHolding = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isHolding = false;
    }

    protected override void Update()
    {
        base.Update();
        if (!isHolding) return;
        holdTimer += Time.DeltaTime;
        if (holdTimer < currentHoldInterval) return;
        onHold.Invoke();
        holdTimer = 0f;
        currentHoldInterval = Math.Max(currentHoldInterval - holdIntervalDecreaseRate, minHoldInterval);
    }
}

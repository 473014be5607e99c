using System.Collections;
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class Customer
{
    /// <summary>Time a pick may take past its clip before the customer stops waiting for the hand or for "Idle".</summary>
    const float PickMargin = 1f;

    // The unit whose count includes this customer: each choice counts it once, and it is taken off exactly once,
    // however many of the ways of leaving a unit come together (the end of a visit, moving on, closing, going).
    ShelvingUnit? countedUnit;

    void Uncount()
    {
        if (countedUnit != null) StoreManager.Instance?.DecrementShelvingUnitCustomerCount(countedUnit);
        countedUnit = null;
    }

    // The seat this customer holds at a dining table, freed exactly once. Only tables keep the spots of their
    // customers, and a table with one cannot be moved; a shelf stays movable while customers walk to it.
    Vector3? spot;
    ShelvingUnit? spotUnit;
    // Where this customer stands along a shelf's front: the customer's own, never stored at the shelf.
    Vector3? frontPlace;
    ShelvingUnit? frontUnit;

    public ShelvingUnit? ShelvingUnit => shelvingUnit;
    /// <summary>Set with the bell, the first time the customer stands inside the store.</summary>
    public bool HasEnteredStore { get; private set; }
    ShelvingUnit? shelvingUnit;

    protected override void Start()
    {
        SetWalkVariant();
        StartCoroutine(CheckEnteringStore());
        StartCoroutine(Shopping());
    }

    IEnumerator CheckEnteringStore()
    {
        while (true)
        {
            // Tested a little above the feet: walking on the floor can leave the feet a hair below its top.
            if (StoreManager.Instance is { } store && store.IsWithinStore(Transform.Position + new Vector3(0, 0.1f, 0)))
            {
                HasEnteredStore = true;
                AudioManager.Instance?.PlaySFX(AudioID.Bell);
                yield break;
            }
            yield return PollWait;
        }
    }

    internal IEnumerator Shopping()
    {
        do
        {
            yield return FindShelvingUnit();
            yield return PickProduct();
        } while (Rand.Value < 0.4f);

        if (shelvingUnit is { Exists: true } unit && unit.IsOpen) unit.Close(true, false);
        if (inventory.Count > 0)
        {
            // A queue walk started at closing time is the one to wait for; otherwise this one.
            if (queueRoutine == null || queueRoutine.Finished) queueRoutine = StartCoroutine(UpdateQueue());
            while (queueRoutine != null && !queueRoutine.Finished) yield return null;
            if (StoreManager.Instance is { } store) yield return store.Checkout(this);
            yield break;
        }
        if (HasArrived())
        {
            UpdateChatBubble(notFoundDialogue?.GetRandomLine() ?? "");
            yield return TwoSeconds;
        }
        if (StoreManager.Instance is { } s) yield return s.CustomerLeave(this, false);
    }

    IEnumerator FindShelvingUnit()
    {
        if (isInClosingMode || StoreManager.Instance is not { } store) yield break;
        var unit = store.GetShelvingUnit();
        if (shelvingUnit != null && shelvingUnit != unit && shelvingUnit.Exists && shelvingUnit.IsOpen)
        {
            shelvingUnit.Close(true, false);
            Uncount();
        }
        ReleaseSpot();
        shelvingUnit = unit;
        countedUnit = unit;
        if (unit == null) yield break;

        var destination = IsTableSection(unit) ? GetRandomPositionAroundShelvingUnit(unit) : GetFrontSpot(unit);
        agent?.SetDestination(destination);
        while (true)
        {
            if (HasArrived() && !isInClosingMode)
            {
                yield return LookAt(unit.Transform);
                yield break;
            }
            if (isInClosingMode)
            {
                if (shelvingUnit != null) { Uncount(); shelvingUnit = null; }
                yield break;
            }
            if (shelvingUnit == null) yield break;
            if (!unit.Exists || unit.IsMoving)
            {
                agent?.SetDestination(Transform.Position);
                Uncount();
                ReleaseSpot();
                shelvingUnit = null;
                yield break;
            }
            yield return null;
        }
    }

    static bool IsTableSection(ShelvingUnit unit) => unit.Section is Section.普通餐桌 or Section.豪华餐桌;
    static bool IsTableName(ShelvingUnit unit) => unit.Name is "普通餐桌" or "豪华餐桌";

    IEnumerator PickProduct()
    {
        if (shelvingUnit is not { } unit || StoreManager.Instance is not { } store) yield break;
        var shelf = unit.Exists ? unit.GetShelf() : null;
        if (shelf == null || unit.IsMoving)
        {
            UpdateChatBubble(notFoundDialogue?.GetRandomLine() ?? "");
            yield return TwoSeconds;
            Uncount();
            // The spot goes too, or a table nobody sits at could never be moved.
            ReleaseSpot();
            yield break;
        }
        var product = shelf.Product!;
        if (IsWillingToBuy(product))
        {
            inventory.Add(product);
            var model = shelf.TakeProductModel();
            if (!shelf.ShelvingUnit.IsOpen) shelf.ShelvingUnit.Open(true, false);
            if (IsTableName(unit)) yield return Eat();
            else
            {
                float y = shelf.Transform.Position.Y;
                var (trigger, clip) = unit.Name.Contains("冰柜") ? ("PickMedium", HumanoidClips.PickMedium)
                    : y < 0.5f ? ("PickLow", HumanoidClips.PickLow)
                    : y > 1.5f ? ("PickHigh", HumanoidClips.PickHigh)
                    : ("PickMedium", HumanoidClips.PickMedium);
                animator?.SetTrigger(trigger);
                yield return WaitForPick(clip.Length + PickMargin);
                if (unit.Name.Contains("冰柜")) yield return FreezerWait;
            }
            yield return Hold(model);
        }
        else
        {
            if (IsTableName(unit))
            {
                StandStill();
                drawnWait.Seconds = Rand.Range(2f, 3f);
                yield return drawnWait;
            }
            else
            {
                animator?.SetTrigger("Inspect");
                yield return OneSecond;
            }
            UpdateChatBubble((overpricedDialogue?.GetRandomLine() ?? "").Replace("{product}", product.Name));
            yield return TwoSeconds;
        }
        Uncount();
        ReleaseSpot();
    }

    /// <summary>A meal at a table: 15 to 35 s, tested each second, over at 23:00.</summary>
    IEnumerator Eat()
    {
        StandStill();
        character?.PlaySoundChi();
        animator?.SetInteger("eating", Rand.Range(1, 3));
        float meal = Rand.Range(15f, 35f);
        float elapsed = 0f;
        while (!(elapsed >= meal || (TimeManager.Instance is { } clock && clock.Hour > 22)))
        {
            yield return OneSecond;
            elapsed += 1f;
        }
        isPicking = true;
        animator?.SetInteger("eating", 0);
        character?.StopSoundChi();
    }

    IEnumerator WaitForPick(float limit)
    {
        float waited = 0f;
        while (!isPicking && waited < limit)
        {
            yield return null;
            waited += Time.DeltaTime;
        }
    }

    /// <summary>The taken product goes into the hand, and is gone once the figure stands idle again.</summary>
    IEnumerator Hold(GameObject? model)
    {
        isPicking = false;
        // The product goes where the hand is, and stays in the world's way while held.
        ReadHand(true);
        try
        {
            if (model != null && handAttachments?.Grip is { } grip)
            {
                model.Transform.SetParent(grip, true);
                model.Transform.TweenLocalRotate(Vector3.Zero, 0.25f);
                model.Transform.TweenLocalMove(Vector3.Zero, 0.25f);
            }
            float waited = 0f, limit = HumanoidClips.PickLow.Length + PickMargin;
            while (animator != null && !animator.IsInState(0, "Idle") && waited < limit)
            {
                yield return null;
                waited += Time.DeltaTime;
            }
            yield return null;
            if (model != null) GameObject.Destroy(model);
        }
        finally { ReadHand(false); }
    }

    public void OnPick() => isPicking = true;

    public bool IsWillingToBuy(Product product)
    {
        float f = Rand.Value + 0.6f;
        if (product.ProductCategory >= Product.Category.Licenses5) f += 0.1f;
        decimal price = DataManager.Instance?.GetCustomProductPrice(product) ?? product.Price;
        return price <= product.MarketPrice * (decimal)f;
    }

    public void UpdateChatBubble(string chat)
    {
        if (chatBubble is { Exists: true }) return;
        chatBubble = UIManager.Instance?.ShowChatBubble(chat, Transform);
    }

    void HoldSpot(ShelvingUnit unit, Vector3 at)
    {
        spot = at;
        spotUnit = unit;
    }

    /// <summary>Frees the seat this customer holds at a table, or its place along a shelf's front, if any.</summary>
    void ReleaseSpot()
    {
        if (spot is { } at && spotUnit is { Exists: true } unit) unit.ReleasePosition(at, 0.05f);
        spot = null;
        spotUnit = null;
        frontPlace = null;
        frontUnit = null;
    }
}

using System.Collections;
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Autoplay;

/// <summary>Boxes and shelves, handled as a player does: pick up, open, fill by holding the place button, bin.</summary>
public sealed partial class PlayerDriver
{
    static UIManager Hud => UIManager.Instance ?? throw Failed("there is no HUD");

    static bool Shown(Component? c) => c != null && c.GameObject.ActiveInHierarchy;

    /// <summary>Walks up to a box lying somewhere, looks at it and picks it up.</summary>
    public IEnumerator PickUp(Box box, Action<Box>? picked = null)
    {
        for (int attempt = 0; attempt < 6; attempt++)
        {
            var at = box.Transform.Position;
            var from = Flat(Player.Transform.Position);
            var away = Flat(at) - from;
            // Far enough that the view need not tilt past its limit to see a box on the floor.
            var back = away.Length() > 0.1f ? Vector3.Normalize(away) : Vector3.Normalize(Flat(at - StoreCentre()) + new Vector3(0.01f, 0, 0));
            // From the side the player comes from, else turned a little each try where that side is blocked.
            float turn = attempt * 60f * MathF.PI / 180f;
            var dir = new Vector3(back.X * MathF.Cos(turn) - back.Z * MathF.Sin(turn), 0, back.X * MathF.Sin(turn) + back.Z * MathF.Cos(turn));
            var stand = Flat(at) - dir * 2.0f;
            bool there = false;
            yield return WalkTo(stand, 0.35f, 20f, r => there = r);
            if (!there) continue;
            yield return LookAt(box.Transform.Position);
            // A box lying against it may come into focus first: a person takes that one instead (an empty one to bin it).
            bool Takes() => Player.LastInteractable == box || picked != null && Player.LastInteractable is Box;
            for (int wait = 0; wait < 30 && !Takes() && box.Exists; wait++) yield return null;
            if (!Takes()) continue;
            var taken = (Box)Player.LastInteractable!;
            yield return TapInteract();
            if (Player.CurrentState == PlayerController.State.Holding)
            {
                picked?.Invoke(taken);
                yield return LookLevel();
                yield break;
            }
        }
        throw Failed($"could not pick up the box at {box.Transform.Position} (in focus: {(Player.LastInteractable as Component)?.GameObject.Name ?? "nothing"}, player at {Player.Transform.Position}, open {box.IsOpen}, box layer {box.GameObject.Layer})");
    }

    /// <summary>Opens the box in hand with its open button.</summary>
    public IEnumerator OpenHeldBox(Box box)
    {
        if (box.IsOpen) yield break;
        yield return Tap(Hud.openButton!, "open box");
        yield return WaitUntil(() => box.IsOpen, 2f, "the box to open");
    }

    /// <summary>The spot in front of a display unit and the middle of one of its shelves.</summary>
    public static (Vector3 Stand, Vector3 Aim) ShelfPlace(Shelf shelf)
    {
        var unit = shelf.ShelvingUnit;
        var front = unit.Front;
        var stand = unit.Transform.Position + Vector3.Normalize(Flat(front - unit.Transform.Position)) * 1.4f;
        return (new Vector3(stand.X, 0, stand.Z), shelf.Transform.Position + new Vector3(0, 0.05f, 0));
    }

    /// <summary>
    /// Fills a shelf from the open box in hand by holding the place button until the box is empty or the
    /// shelf full; gives how many were placed.
    /// </summary>
    public IEnumerator FillShelf(Box box, Shelf shelf, Action<int>? placed = null)
    {
        var (stand, aim) = ShelfPlace(shelf);
        yield return WalkTo(stand, 0.3f);
        yield return LookAt(aim);
        yield return WaitUntil(() => Shown(Hud.placeButton) && Player.LastShelf == shelf, 1f, "the place button for the shelf");
        int before = box.Quantity;
        Keys.PointerPress(TestCentre(Hud.placeButton!));
        float held = 0f;
        int last = box.Quantity;
        float since = 0f;
        while (box.Quantity > 0 && since < 2f && held < 30f)
        {
            yield return null;
            held += Time.DeltaTime;
            since = box.Quantity == last ? since + Time.DeltaTime : 0f;
            last = box.Quantity;
        }
        Keys.PointerRelease(TestCentre(Hud.placeButton!));
        yield return Idle(2);
        if (box.Quantity == before) throw Failed($"nothing went from the box onto the shelf: {Hud.Message?.Text}");
        placed?.Invoke(before - box.Quantity);
        yield return LookLevel();
    }

    static Vector2 TestCentre(Component c) => c.GetComponent<UiRect>()!.ScreenRect.Center;

    /// <summary>Carries the box in hand to a place and lets it drop there (a gentle throw at the floor).</summary>
    public IEnumerator SetDown(Box box, Vector3 place)
    {
        if (box.IsOpen && Shown(Hud.closeButton)) yield return Tap(Hud.closeButton!, "close box");
        // Where a box already lies the game refuses the drop: the next spot along.
        for (int spot = 0; spot < 6 && Player.CurrentState != PlayerController.State.Free; spot++)
        {
            var at = place + new Vector3(0, 0, 0.9f * spot);
            yield return WalkTo(at, 0.3f);
            yield return LookAt(at + new Vector3(-1.5f, 0.6f, 0));
            yield return Tap(Hud.throwButton!, "throw");
            yield return Idle(3);
        }
        if (Player.CurrentState != PlayerController.State.Free) throw Failed("the box found no place to go down: " + Hud.Message?.Text);
        yield return Idle(30);
        yield return LookLevel();
    }

    /// <summary>Carries the box in hand to the trash can and throws it in; picks it up again after a miss.</summary>
    public IEnumerator BinHeldBox(Box box, Vector3 trashCan)
    {
        for (int attempt = 0; attempt < 3; attempt++)
        {
            if (attempt > 0)
            {
                if (!box.Exists) yield break;
                yield return PickUp(box);
            }
            var toward = Flat(StoreCentre() - trashCan);
            var stand = trashCan + Vector3.Normalize(toward) * 1.1f;
            yield return WalkTo(stand, 0.25f);
            yield return LookAt(trashCan + new Vector3(0, 1.1f, 0));
            yield return Tap(Hud.throwButton!, "throw");
            float waited = 0f;
            while (box.Exists && waited < 3f) { yield return null; waited += Time.DeltaTime; }
            yield return LookLevel();
            if (!box.Exists) yield break;
        }
        // Missed three times: the empty box goes down on the floor for the cleaner or a later throw.
        Log.Info("autoplay: an empty box missed the trash can and stays on the floor");
        if (Player.CurrentState == PlayerController.State.Holding) yield return SetDown(box, SpareFloor);
    }

    /// <summary>Open floor inside by the front window, where a box can wait without blocking an aisle.</summary>
    public static readonly Vector3 SpareFloor = new(3.0f, 0, 1.4f);

    static Vector3 StoreCentre()
    {
        var store = StoreManager.Instance ?? throw Failed("there is no store");
        return store.Transform.Position + new Vector3(0, 0, 5f);
    }

    /// <summary>Sets a stocked shelf's price on the price panel, moving the slider by a number of its steps.</summary>
    public IEnumerator SetPrice(Shelf shelf, int steps)
    {
        var (stand, aim) = ShelfPlace(shelf);
        yield return WalkTo(stand, 0.3f);
        yield return LookAt(aim);
        yield return WaitUntil(() => Shown(Hud.setPriceButton), 1f, "the set-price button");
        yield return Tap(Hud.setPriceButton!, "set price");
        var panel = Hud.PriceCustomizer ?? throw Failed("there is no price panel");
        yield return WaitUntil(() => panel.IsOpen, 1f, "the price panel");
        var button = steps >= 0 ? panel.increaseButton! : panel.decreaseButton!;
        for (int i = 0; i < Math.Abs(steps); i++) yield return Tap(button, "price step");
        yield return Tap(panel.confirmButton!, "confirm price");
        yield return WaitUntil(() => !panel.IsOpen && Player.CurrentState == PlayerController.State.Free, 2f, "the price panel to close");
        yield return LookLevel();
    }

    /// <summary>Walks to the open/closed sign and turns it with a tap.</summary>
    public IEnumerator TurnSign(bool open)
    {
        var sign = StoreManager.Instance?.sign ?? throw Failed("there is no sign");
        if (sign.isOpen == open) yield break;
        var at = sign.Transform.Position;
        var inside = Vector3.Normalize(Flat(StoreCentre() - at));
        var side = new Vector3(inside.Z, 0, -inside.X);
        // Someone or something may stand in the line of sight: a step aside and another look.
        for (int attempt = 0; attempt < 5 && Player.LastInteractable is not StoreSign; attempt++)
        {
            var stand = Flat(at) + inside * (1.3f + 0.3f * attempt) + side * (attempt % 2 == 0 ? 0.4f * attempt / 2 : -0.4f * (attempt + 1) / 2);
            bool there = false;
            yield return WalkTo(stand, 0.3f, 20f, r => there = r);
            yield return LookAt(at);
            for (int wait = 0; wait < 30 && Player.LastInteractable is not StoreSign; wait++) yield return null;
        }
        if (Player.LastInteractable is not StoreSign)
            throw Failed($"the sign never came into focus ({Player.CurrentState}, {(Player.LastInteractable as Component)?.GameObject.Name ?? "nothing"} in focus)");
        yield return TapInteract();
        yield return WaitUntil(() => sign.isOpen == open, 1f, "the sign to turn");
        yield return LookLevel();
    }
}

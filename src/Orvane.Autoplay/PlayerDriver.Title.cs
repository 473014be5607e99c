using System.Collections;
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Autoplay;

/// <summary>The store's name on the roof, renamed as a player does: from the sidewalk, looking up at it, on the on-screen keyboard.</summary>
public sealed partial class PlayerDriver
{
    static StoreTitle Title => Engine.Require().FindObjectOfType<StoreTitle>() ?? throw Failed("there is no name sign");
    VirtualKeyboard NameKeyboard => Hud.VirtualKeyboard ?? throw Failed("there is no store-name keyboard");

    /// <summary>A key of the store-name keyboard, by its name.</summary>
    UiButton NameKey(string key) =>
        NameKeyboard.GetComponentsInChildren<UiButton>().FirstOrDefault(k => k.Name == key) ?? throw Failed($"the keyboard has no key {key}");

    /// <summary>Walks out under the name board, looks up at it until it is in focus and taps to bring up the keyboard.</summary>
    public IEnumerator OpenNameKeyboard()
    {
        var title = Title;
        var keyboard = NameKeyboard;
        var sign = title.Transform.Position;
        // On the sidewalk before the door, where the board's lower edge is within the view's upward reach.
        var stand = new Vector3(sign.X, 0, sign.Z - 2.2f);
        for (int attempt = 0; attempt < 3 && Player.LastInteractable is not StoreTitle; attempt++)
        {
            yield return WalkTo(stand + new Vector3(0.5f * attempt, 0, 0), 0.3f);
            var body = title.GetComponent<BoxCollider>();
            // The lower front of the board's solid, a little inside.
            var aim = body != null
                ? title.Transform.TransformPoint(body.Center - new Vector3(0, body.Size.Y / 2f - 0.15f, body.Size.Z / 2f))
                : sign;
            for (int frame = 0; frame < 90 && Player.LastInteractable is not StoreTitle; frame++)
            {
                TurnToward(aim, true);
                yield return null;
            }
        }
        if (Player.LastInteractable is not StoreTitle) throw Failed("the name sign never came into focus");
        yield return TapInteract();
        yield return WaitUntil(() => keyboard.IsShown, 2f, "the store-name keyboard");
        yield return Idle(10); // the roof view settles
    }

    /// <summary>Clears the name with Back and types the new one key by key.</summary>
    public IEnumerator TypeName(string name)
    {
        if (!NameKeyboard.IsShown) throw Failed("the store-name keyboard is not up");
        for (int guard = 0; guard < 40 && Title.Text.Length > 0; guard++) yield return Tap(NameKey(VirtualKeyboard.Back), "Back");
        foreach (char ch in name) yield return Tap(NameKey(ch == ' ' ? VirtualKeyboard.Space : ch.ToString()), $"key {ch}");
        if (Title.Text != name) throw Failed($"the sign reads {Title.Text}, not {name}");
    }

    /// <summary>A look at the new name on the sign, then Enter; back to the street view.</summary>
    public IEnumerator ConfirmName()
    {
        var keyboard = NameKeyboard;
        yield return Idle(15);
        yield return Tap(NameKey(VirtualKeyboard.Enter), "Enter");
        yield return WaitUntil(() => !keyboard.IsShown && Player.CurrentState == PlayerController.State.Free, 2f, "the keyboard to close");
        yield return LookLevel();
    }
}

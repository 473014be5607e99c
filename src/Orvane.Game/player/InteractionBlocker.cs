using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>A usable object that does nothing: it stops focus rays reaching usable objects behind it.</summary>
public sealed class InteractionBlocker : Behaviour, IInteractable
{
    protected override void Awake() => GameObject.Layer = StoreLayers.Interactable;

    public void Interact(PlayerController player) { }

    public void OnFocused() => UIManager.Instance?.ToggleInteractButton(false);

    public void OnDefocused() { }
}

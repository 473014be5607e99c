using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The open/closed sign at the entrance. For now it only shows its prompt; opening the store
/// comes with the store manager.
/// </summary>
public sealed class StoreSign : Behaviour, IInteractable
{
    protected override void Start() => GameObject.Layer = StoreLayers.Interactable;

    static InteractMessage? Prompt => UIManager.Instance?.InteractMessage;

    public void Interact(PlayerController player) => Prompt?.Hide();

    public void OnFocused() => Prompt?.Display("点击关闭或打开商店");

    public void OnDefocused() => Prompt?.Hide();
}

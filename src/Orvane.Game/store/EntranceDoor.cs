using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// One leaf of the double entrance door. For now it only shows its prompt; opening and closing
/// come with the store's fixtures.
/// </summary>
public sealed class EntranceDoor : Behaviour, IInteractable
{
    /// <summary>Local rotation of the leaf when open; closed is no rotation.</summary>
    public Vector3 openAngle;
    /// <summary>The other leaf; both leaves name each other.</summary>
    public EntranceDoor? pairDoor;
    /// <summary>Whether the leaf is open; changes only once a movement has finished.</summary>
    public bool IsOpen { get; private set; }

    protected override void Awake() => GameObject.Layer = StoreLayers.Interactable;

    static InteractMessage? Prompt => UIManager.Instance?.InteractMessage;

    public void Interact(PlayerController player) => Prompt?.Hide();

    public void OnFocused() => Prompt?.Display("点击 " + (IsOpen ? "关闭" : "打开") + " 入门");

    public void OnDefocused() => Prompt?.Hide();
}

using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// One leaf of the double entrance door. A tap opens or closes both leaves; customers open a closed door silently.
/// The leaves never count in the navigation mesh, so the doorway stays walkable whatever their pose.
/// </summary>
public sealed class EntranceDoor : Behaviour, IInteractable
{
    public const float SwingSeconds = 0.5f;

    /// <summary>Local rotation of the leaf when open; closed is no rotation.</summary>
    public Vector3 openAngle;
    /// <summary>The other leaf; both leaves name each other.</summary>
    public EntranceDoor? pairDoor;
    BoxCollider? boxCollider;

    /// <summary>Whether the leaf is open; changes only once a movement has finished.</summary>
    public bool IsOpen { get; private set; }

    protected override void Awake()
    {
        GameObject.Layer = StoreLayers.Interactable;
        if (GetComponent<NavMeshExclude>() == null) GameObject.AddComponent<NavMeshExclude>();
        boxCollider = GetComponent<BoxCollider>();
    }

    static InteractMessage? Prompt => UIManager.Instance?.InteractMessage;

    public void Interact(PlayerController player)
    {
        if (IsOpen)
        {
            Close();
            pairDoor?.Close();
            AudioManager.Instance?.PlaySFX(AudioID.EntranceClose, false, true);
        }
        else
        {
            Open();
            pairDoor?.Open();
            AudioManager.Instance?.PlaySFX(AudioID.EntranceOpen, false, true);
        }
        Prompt?.Hide();
    }

    public void Open() => Swing(openAngle, true);

    public void Close() => Swing(Vector3.Zero, false);

    /// <summary>A customer at a closed door opens both leaves, without a sound.</summary>
    public void OpenIfClosed()
    {
        if (IsOpen) return;
        Open();
        pairDoor?.Open();
    }

    // The leaf is passable while it moves; a new movement replaces a running one.
    void Swing(Vector3 angle, bool open)
    {
        if (boxCollider != null) boxCollider.Enabled = false;
        Transform.KillTweens();
        Transform.TweenLocalRotate(angle, SwingSeconds).OnComplete(() =>
        {
            IsOpen = open;
            if (boxCollider != null) boxCollider.Enabled = true;
        });
    }

    public void OnFocused() => Prompt?.Display("点击 " + (IsOpen ? "关闭" : "打开") + " 入门");

    public void OnDefocused() => Prompt?.Hide();
}

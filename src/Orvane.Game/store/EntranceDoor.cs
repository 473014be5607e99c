using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// One leaf of the double entrance door. A tap opens or closes both leaves; customers open a closed door silently,
/// and so does the player walking up to it. The leaves never count in the navigation mesh, so the doorway stays
/// walkable whatever their pose.
/// </summary>
public sealed class EntranceDoor : Behaviour, IInteractable
{
    public const float SwingSeconds = 0.5f;
    /// <summary>How close the player's body comes to a closed leaf before the door opens for them.</summary>
    public const float PlayerReach = 0.2f;

    /// <summary>Local rotation of the leaf when open; closed is no rotation.</summary>
    public Vector3 openAngle;
    /// <summary>The other leaf; both leaves name each other.</summary>
    public EntranceDoor? pairDoor;
    BoxCollider? boxCollider;
    bool playerNear;
    PlayerController? player;
    CharacterController? playerBody;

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

    // A player with a box in the hands or a piece of furniture before them can use nothing else, and the closed
    // door would shut them in or out: walking up to it opens it, once on each approach, so a tap can still close
    // it while they stand by.
    protected override void Update()
    {
        if (PlayerController.Instance is not { } current || boxCollider == null) return;
        if (current != player) (player, playerBody) = (current, current.GetComponent<CharacterController>());
        bool near = IsWithinReach();
        if (near && !playerNear && !IsOpen)
        {
            Open();
            pairDoor?.Open();
            AudioManager.Instance?.PlaySFX(AudioID.EntranceOpen, false, true);
        }
        playerNear = near;
    }

    bool IsWithinReach()
    {
        float radius = playerBody?.Radius ?? 0f;
        var centre = player!.Transform.Position + (playerBody?.Center ?? Vector3.Zero);
        var closest = boxCollider!.ClosestPoint(centre);
        var d = closest - centre;
        return new Vector2(d.X, d.Z).Length() <= radius + PlayerReach && MathF.Abs(d.Y) < 0.01f;
    }

    public void OnFocused() => Prompt?.Display("点击 " + (IsOpen ? "关闭" : "打开") + " 入门");

    public void OnDefocused() => Prompt?.Hide();
}

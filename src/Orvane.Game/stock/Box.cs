using System.Collections;
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// A delivery box: a product container with a physics body and four lids. The player picks it up, opens and
/// closes it, moves models between it and shelves, and throws it; a thrown box is swallowed by the trash can.
/// Behaviour lives in partial files by concern: lids, stock, throwing.
/// </summary>
public sealed partial class Box : ProductContainer, IInteractable
{
    public const string PickPrompt = "点击拾取这个箱子";

    public Transform? lidFront;
    public Transform? lidBack;
    public Transform? lidLeft;
    public Transform? lidRight;
    /// <summary>How long after a throw collisions make a sound, in seconds.</summary>
    public float collisionCheckDuration = 3f;

    Rigidbody? body;
    PlayerController? player;
    DataManager? saveSource;

    /// <summary>The lids are open or opening.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>True from a successful throw until the next pick-up; only such a box goes into a trash can.</summary>
    public bool IsDisposable { get; private set; }

    /// <summary>The player holding the box, or none.</summary>
    public PlayerController? Player => player;

    /// <summary>The collision box's size, each axis floored to a tenth: the room the box offers its goods.</summary>
    public override Vector3 Size => (BoxCollider?.Size ?? Vector3.Zero).FloorToTenth();

    protected override void Awake()
    {
        GameObject.Layer = StoreLayers.Interactable;
        body = GetComponent<Rigidbody>();
        if (GetComponent<NavMeshExclude>() == null) GameObject.AddComponent<NavMeshExclude>();
    }

    protected override void Start()
    {
        if (DataManager.Instance is not { } data) return;
        saveSource = data;
        data.OnSave += HandleOnSave;
    }

    protected override void OnDestroy() => UnsubscribeSave();

    /// <summary>Fills the box afresh; goods in a shut box are not drawn.</summary>
    public override void RestoreProducts(Product product, int quantity)
    {
        base.RestoreProducts(product, quantity);
        ShowStock(IsOpen);
    }

    /// <summary>Appends this box's record to the game data being saved.</summary>
    public void HandleOnSave() => DataManager.Instance?.Data.SavedBoxes.Add(new BoxData(GameObject, Product, Quantity, IsOpen));

    /// <summary>Leaves the save at once (a box in the bin must not come back with the next save).</summary>
    internal void UnsubscribeSave()
    {
        if (saveSource == null) return;
        saveSource.OnSave -= HandleOnSave;
        saveSource = null;
    }

    public void OnFocused()
    {
        UIManager.Instance?.DisplayBoxInfo(this);
        UIManager.Instance?.InteractMessage?.Display(PickPrompt);
    }

    public void OnDefocused()
    {
        UIManager.Instance?.HideBoxInfo();
        UIManager.Instance?.InteractMessage?.Hide();
    }

    /// <summary>Picks the box up into the player's hands.</summary>
    public void Interact(PlayerController player)
    {
        this.player = player;
        IsDisposable = false;
        StartCoroutine(SettleInHands());
        int held = StoreLayers.HeldObject;
        foreach (var child in Transform.Children) child.GameObject.Layer = held;

        var ui = UIManager.Instance;
        ui?.ToggleThrowButton(true, Throw);
        if (IsOpen) ui?.ToggleCloseButton(true, Close);
        else ui?.ToggleOpenButton(true, Open);
        ui?.HideBoxInfo();

        if (player.HoldPoint is { } hold) Transform.SetParent(hold, true);
        Transform.KillTweens();
        Transform.TweenLocalMove(Vector3.Zero, 0.5f).SetEase(Ease.OutQuint);
        Transform.TweenLocalRotate(Vector3.Zero, 0.5f).SetEase(Ease.OutQuint);
        AudioManager.Instance?.PlaySFX(AudioID.Pick);
        player.CurrentState = PlayerController.State.Holding;
        ui?.InteractMessage?.Hide();
    }

    // In the hands the box no longer falls or collides, a moment after the pick-up.
    IEnumerator SettleInHands()
    {
        yield return new WaitForSeconds(0.2f);
        if (player == null) yield break;
        if (body != null) body.IsKinematic = true;
        if (BoxCollider != null) BoxCollider.Enabled = false;
    }
}

using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// A furniture piece. The catalogue's template is what the ordering computer sells; the piece standing in the
/// store is what the player moves, turns, places and deletes. Behaviour lives in partial files by concern:
/// moving and placing, and the save record.
/// </summary>
public partial class Furniture : Behaviour, IInteractable, IPurchasable
{
    public enum Direction { North = 0, East = 1, South = 2, West = 3 }

    public const string MovePrompt = "按住，移动此家具";

    internal int _furnitureID;
    internal string name = "";
    internal string? icon;
    internal int priceInCents;
    internal int orderTime = 5;
    internal Section section;
    /// <summary>The visible model of the piece.</summary>
    public MeshRenderer? mainRenderer;
    /// <summary>Shown while the piece moves; each piece tints its own copy.</summary>
    public Material? movingMaterial;

    protected Direction currentDirection;
    protected PlayerController? player;
    protected BoxCollider? col;
    protected Material? defaultMaterial;
    /// <summary>Colliders overlapping the piece during a move, the ground excepted; one may be listed twice.</summary>
    protected readonly List<Collider> others = new();
    /// <summary>The record this piece appended at the last save.</summary>
    protected FurnitureData? furnitureData;

    public int FurnitureID => _furnitureID;
    public new string Name => name;
    public Sprite? Icon => IconLibrary.Find(icon);
    public decimal Price => priceInCents / 100m;
    public int OrderTime => orderTime;
    public Section Section => section;

    /// <summary>The piece is being moved by the player.</summary>
    public bool IsMoving { get; protected set; }

    /// <summary>Which way the piece faces now, as the move and the turns count it.</summary>
    public Direction CurrentDirection => currentDirection;

    protected override void Awake()
    {
        GameObject.Layer = StoreLayers.Interactable;
        col = GetComponent<BoxCollider>();
        mainRenderer ??= GetComponent<MeshRenderer>();
        defaultMaterial = mainRenderer?.Material;
        if (movingMaterial != null) movingMaterial = movingMaterial.Clone(movingMaterial.Name + "." + GameObject.Name);
        currentDirection = GetFacingDirection();
    }

    protected override void Start()
    {
        if (DataManager.Instance is { } data)
        {
            saveSource = data;
            data.OnSave += HandleOnSave;
        }
        HandlePlacementIssues();
    }

    protected override void OnDestroy() => UnsubscribeSave();

    public virtual void OnFocused() => UIManager.Instance?.InteractMessage?.Display(MovePrompt);

    public virtual void OnDefocused() => UIManager.Instance?.InteractMessage?.Hide();

    /// <summary>Starts a move, unless customers are standing at this unit.</summary>
    public virtual void Interact(PlayerController player)
    {
        if (this is ShelvingUnit unit && unit.GetOccupiedPositionCount() > 0)
        {
            Message.Log("白天装修影响顾客心情！", Color.Red, 2f);
            return;
        }
        this.player = player;
        StartCoroutine(Move());
        UIManager.Instance?.InteractMessage?.Hide();
    }

    /// <summary>The facing of the current yaw; the four quarter lines themselves count as north.</summary>
    public Direction GetFacingDirection() => FacingOf(Transform.EulerAngles.Y);

    /// <summary>The facing of a yaw in degrees.</summary>
    public static Direction FacingOf(float yaw)
    {
        float y = yaw % 360f;
        if (y < 0) y += 360f;
        if (Near(y, 0) || y < 45 || y > 315) return Direction.North;
        if (Near(y, 90) || (y > 45 && y < 135)) return Direction.East;
        if (Near(y, 180) || (y > 135 && y < 225)) return Direction.South;
        if (Near(y, 270) || (y > 225 && y < 315)) return Direction.West;
        return Direction.North;
    }

    static bool Near(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>A piece in the air falls; one found below the floor goes to the delivery point and falls there.</summary>
    public void HandlePlacementIssues()
    {
        var y = Transform.Position.Y;
        if (y > 0.1f && GetComponent<Rigidbody>() == null) ActivatePhysics();
        else if (y < 0f)
        {
            if (StoreManager.Instance?.DeliveryPoint is { } point) Transform.Position = point.Position;
            ActivatePhysics();
        }
    }

    /// <summary>Gives the piece a physics body, so that it falls to the floor.</summary>
    public void ActivatePhysics()
    {
        var body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.UseGravity = true;
    }
}

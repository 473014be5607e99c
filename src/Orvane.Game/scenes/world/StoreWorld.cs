using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// What the store world builder made: the references the clock, the HUD and the store manager
/// wire themselves to. A plain holder; it owns no behaviour.
/// </summary>
public sealed class StoreWorld
{
    /// <summary>Root of every object of the world (street, building, fixtures, player).</summary>
    public GameObject Root { get; set; } = null!;

    /// <summary>The lamp group: shown at night, hidden by day (the clock's lights object).</summary>
    public GameObject LampGroup { get; set; } = null!;

    /// <summary>Materials whose emission the clock switches between day and night.</summary>
    public List<Material> EmissiveMaterials { get; } = new();

    /// <summary>The scene's main light, whose intensity follows the hour.</summary>
    public Light? MainLight { get; set; }

    /// <summary>The clock's night window: lamps on from 19:00, off at 06:00.</summary>
    public TimeRange NightTime { get; set; } = new(19, 0, 6, 0);

    /// <summary>The player's object and its controller.</summary>
    public GameObject Player { get; set; } = null!;
    public PlayerController PlayerController { get; set; } = null!;

    /// <summary>The two leaves of the entrance door.</summary>
    public EntranceDoor LeftDoor { get; set; } = null!;
    public EntranceDoor RightDoor { get; set; } = null!;

    /// <summary>The open/closed sign at the entrance.</summary>
    public StoreSign Sign { get; set; } = null!;

    /// <summary>The taxi home, shown from the day's end until the next morning.</summary>
    public HomeCar HomeCar { get; set; } = null!;

    /// <summary>The store-name sign on the roof: the name's own 3D text and its solid.</summary>
    public GameObject NameSign { get; set; } = null!;

    /// <summary>Where deliveries appear.</summary>
    public Transform DeliveryPoint { get; set; } = null!;

    /// <summary>Where the checkout counter stands (its model comes with the counter).</summary>
    public Transform CounterPlace { get; set; } = null!;

    /// <summary>The ordering computer's desk; the computer itself stands on its top.</summary>
    public GameObject ComputerDesk { get; set; } = null!;

    /// <summary>The trash can.</summary>
    public GameObject TrashCan { get; set; } = null!;

    /// <summary>The furniture the store starts with (a restored game replaces it with the saved pieces).</summary>
    public List<Furniture> Furniture { get; } = new();

    /// <summary>The store's interior: display units inside it are registered, customers inside it have entered.</summary>
    public Bounds StoreBounds { get; set; }

    /// <summary>Where customers appear and where leaving customers walk to.</summary>
    public List<Transform> SpawnPoints { get; } = new();

    /// <summary>Expansion roots in purchase order, authored in the not-bought state.</summary>
    public List<GameObject> Expansions { get; } = new();

    /// <summary>The street's car spawners, one per lane.</summary>
    public List<CarSpawner> Spawners { get; } = new();

    /// <summary>Where the player stands when the scene starts, and the heading it faces (degrees about up).</summary>
    public Vector3 PlayerStart { get; set; }
    public float PlayerStartYaw { get; set; }
}

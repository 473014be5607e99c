using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// Measures of the shop and its street, in metres. The shop's front wall faces the street at −Z;
/// the main room is centred on the entrance, the first expansion lies to its right, the second behind both.
/// </summary>
static class StoreWorldLayout
{
    public const float WallThickness = 0.2f;
    public const float CeilingHeight = 3.2f;
    public const float FacadeTop = 3.9f;

    public const float MainMinX = -6f, MainMaxX = 6f, FrontZ = 0f, MainBackZ = 10f;
    public const float SideRoomMaxX = 12f;
    public const float BackRoomMaxZ = 16f;

    public const float OuterMinX = MainMinX - WallThickness, OuterMaxX = SideRoomMaxX + WallThickness;
    public const float OuterMinZ = FrontZ - WallThickness, OuterMaxZ = BackRoomMaxZ + WallThickness;

    /// <summary>The entrance opening, across x = −1..1.</summary>
    public const float DoorHalfWidth = 1f;

    public const float WindowSill = 0.8f, WindowTop = 2.4f;
    /// <summary>Window openings of the front wall, as x ranges.</summary>
    public static readonly (float From, float To)[] FrontWindows = [(-5.3f, -1.7f), (1.7f, 5.3f), (6.8f, 11.4f)];

    public const float SidewalkMinZ = -7f;
    public const float RoadMinZ = -14f, RoadMaxZ = -7f, RoadY = -0.15f;
    public const float FarSidewalkMinZ = -17f;
    public const float StreetMinX = -40f, StreetMaxX = 52f;

    /// <summary>The whole building inside: main room and both expansions, floor to ceiling.</summary>
    public static Bounds StoreBounds => Bounds.FromMinMax(new Vector3(MainMinX, 0, FrontZ), new Vector3(SideRoomMaxX, CeilingHeight, BackRoomMaxZ));

    /// <summary>The player starts at the back of the room, looking over it to the counter and the street.</summary>
    public static readonly Vector3 PlayerStart = new(2.2f, 0, 7.4f);
    public const float PlayerStartYaw = 215f;
    public static readonly Vector3 CounterPlace = new(-3.8f, 0, 2.8f);
    public static readonly Vector3 DeskPlace = new(-5.6f, 0, 8.2f);
    public static readonly Vector3 TrashCanPlace = new(5.3f, 0, 0.8f);
    public static readonly Vector3 DeliveryPoint = new(9f, 0, -2.4f);
    public static readonly Vector3 SignPlace = new(2.3f, 0, -0.75f);
    public static readonly Vector3[] SpawnPoints = [new(-30f, 0, -3.5f), new(40f, 0, -3.5f)];
}

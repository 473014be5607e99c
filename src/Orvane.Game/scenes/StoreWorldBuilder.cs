/*
 * Creates the shop's named objects and records them in one StoreWorld, through which later
 * builders reach them. GameSceneBuilder has to run Build first: StoreManagerBuilder then copies
 * the delivery point and sign from the result, and WireClock hands the lamp group to the clock.
 */
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>Builds the oden shop, its street and the player into a scene.</summary>
public static class StoreWorldBuilder
{
    public static StoreWorld Build(Scene scene)
    {
        var world = new StoreWorld { Root = new GameObject("StoreWorld") };
        world.LampGroup = new GameObject("Lamps");
        world.LampGroup.Transform.SetParent(world.Root.Transform, false);
        world.NameSign = new GameObject("StoreTitle");
        world.NameSign.Transform.SetParent(world.Root.Transform, false);
        world.ComputerDesk = new GameObject("ComputerDesk");
        world.ComputerDesk.Transform.SetParent(world.Root.Transform, false);
        world.TrashCan = new GameObject("TrashCan");
        world.TrashCan.Transform.SetParent(world.Root.Transform, false);
        // From here on no parent is set, unlike the four objects above, so moving the root does
        // not carry these along.
        world.DeliveryPoint = new GameObject("DeliveryPoint").Transform;
        world.CounterPlace = new GameObject("CounterPlace").Transform;
        var player = new GameObject("Player");
        world.Player = player;
        world.PlayerController = player.AddComponent<PlayerController>();
        world.LeftDoor = new GameObject("DoorLeft").AddComponent<EntranceDoor>();
        world.RightDoor = new GameObject("DoorRight").AddComponent<EntranceDoor>();
        world.Sign = new GameObject("StoreSign").AddComponent<StoreSign>();
        return world;
    }
}

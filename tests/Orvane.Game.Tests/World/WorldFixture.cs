using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.World;

/// <summary>The kit's game with only the store world built in scene 1, stepped once.</summary>
sealed class WorldFixture : TestGame
{
    StoreWorld? world;

    /// <param name="before">Runs before the scene is built, e.g. to write settings.</param>
    public WorldFixture(Action? before = null) : base(before: () => { ContentRegistry.RegisterAll(); before?.Invoke(); }, loadScene: false)
    {
        Engine.Scenes.Register(1, "World", scene => world = StoreWorldBuilder.Build(scene));
        Engine.Scenes.LoadNow(1);
        Step();
    }

    public StoreWorld World => world!;
    public PlayerController Player => World.PlayerController;
    public LookPadDriver LookPad => Engine.GetModule<LookPadDriver>();

    /// <summary>The parts of the HUD the player talks to: prompt panel, interact button and hold ring.</summary>
    public UIManager AddHud()
    {
        var hud = new GameObject("UIManager");
        var ui = hud.AddComponent<UIManager>();
        var prompt = new GameObject("InteractMessage");
        prompt.Transform.SetParent(hud.Transform, false);
        new GameObject("Text", typeof(UiText)).Transform.SetParent(prompt.Transform, false);
        ui.interactMessage = prompt.AddComponent<InteractMessage>();
        ui.interactButton = new GameObject("InteractButton").AddComponent<UiButton>();
        ui.interactButton.Transform.SetParent(hud.Transform, false);
        ui.holdProgressImage = new GameObject("HoldRing").AddComponent<UiImage>();
        ui.holdProgressImage.Transform.SetParent(hud.Transform, false);
        Step();
        return ui;
    }

    /// <summary>Stands the player at a point, turned to a heading in degrees.</summary>
    public void Place(System.Numerics.Vector3 at, float yaw)
    {
        Player.Transform.Position = at;
        Player.Transform.Rotation = VectorMath.Euler(0, yaw, 0);
    }
}

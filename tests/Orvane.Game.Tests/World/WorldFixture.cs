using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.World;

/// <summary>A headless engine with only the store world built in scene 1.</summary>
sealed class WorldFixture : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "orvane-world-" + Guid.NewGuid().ToString("N"));

    /// <param name="before">Runs before the scene is built, e.g. to write settings.</param>
    public WorldFixture(Action? before = null)
    {
        DataFolder.Override(dataDir);
        Host = new HeadlessHost(seed: 7);
        before?.Invoke();
        Host.Engine.Scenes.Register(1, "World", scene => World = StoreWorldBuilder.Build(scene));
        Host.Engine.Scenes.LoadNow(1);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public StoreWorld World { get; private set; } = null!;
    public PlayerController Player => World.PlayerController;
    public InputModule Input => Host.Engine.GetModule<InputModule>();
    public LookPadDriver LookPad => Host.Engine.GetModule<LookPadDriver>();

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
        Host.Step();
        return ui;
    }

    /// <summary>Stands the player at a point, turned to a heading in degrees.</summary>
    public void Place(System.Numerics.Vector3 at, float yaw)
    {
        Player.Transform.Position = at;
        Player.Transform.Rotation = VectorMath.Euler(0, yaw, 0);
    }

    public void Dispose()
    {
        Host.Dispose();
        DataFolder.Override(null);
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }
}

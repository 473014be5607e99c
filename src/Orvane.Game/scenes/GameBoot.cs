using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// Registers the game's scenes and templates with an engine, after putting every static back as a fresh
/// process has it; the host applies its launch options after this.
/// </summary>
public static class GameBoot
{
    public const int TitleScene = 0;
    public const int GameScene = 1;
    public const string Title = "关东煮小店";

    public static void Register(Engine engine)
    {
        GameStatics.Reset();
        ContentRegistry.RegisterAll();
        engine.Scenes.Register(TitleScene, "Title", TitleSceneBuilder.Build);
        engine.Scenes.Register(GameScene, "Game", GameSceneBuilder.Build);
    }
}

using Orvane.Game.Tests.Flow;
using Orvane.Platform;
using Orvane.TestKit;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Shop;

/// <summary>The real game scene, stepped headless at 60 frames a second, with short ways to the shop's parts.</summary>
sealed class ShopScene : TestGame
{
    public ShopScene(decimal? money = null, string? dataDir = null, int seed = 7)
        : base(null, FlowWorld.Dt, seed, dataDir, new System.Numerics.Vector2(1280, 720), game: new GameStart(GameBoot.GameScene))
    {
        if (money is { } m) Data.PlayerMoney = m;
    }

    public DataManager Data => DataManager.Instance!;
    public GameData Game => Data.Data;
    public PC Pc => PC.Instance!;
    public PCMonitor Monitor => UIManager.Instance!.PCMonitor!;
    public PriceCustomizer Prices => UIManager.Instance!.PriceCustomizer!;
    public StoreManager Store => StoreManager.Instance!;
    public PlayerController Player => PlayerController.Instance!;
    public AudioManager Audio => AudioManager.Instance!;

    public Product Product(int id) => Data.GetProductById(id)!;
    public Furniture Furniture(int id) => Data.GetFurnitureById(id)!;

    /// <summary>The text of the message line, without its colour tag, and its colour tag.</summary>
    public string MessageText => StripColour(MessageRaw);
    public string MessageRaw => UIManager.Instance!.Message!.Text;

    static string StripColour(string text) => text.StartsWith("<color=") ? text[(text.IndexOf('>') + 1)..] : text;

    /// <summary>The name of the last effect heard since the last call (none when nothing played).</summary>
    public string? TakeSound()
    {
        var property = typeof(AudioManager).GetProperty("LastEffect", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        var clip = (AudioClip?)property.GetValue(Audio);
        property.SetValue(Audio, null);
        return clip?.Name;
    }

    /// <summary>Stands the player before a point and turns the view onto it.</summary>
    public void Aim(System.Numerics.Vector3 target, System.Numerics.Vector3 standAt)
    {
        var player = Player;
        var controller = player.GetComponent<Orvane.Platform.CharacterController>();
        if (controller != null) controller.Enabled = false;
        player.Transform.Position = standAt with { Y = player.Transform.Position.Y };
        if (controller != null) controller.Enabled = true;
        var eye = player.playerCamera!.Position;
        var d = target - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
        player.Transform.Rotation = Orvane.Platform.VectorMath.Euler(0, yaw, 0);
        typeof(PlayerController).GetField("rotationX", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(player, pitch);
    }

    public static bool IsClick(string? sound) => sound is "c1" or "c2" or "c3";
}

using System.Numerics;
using Orvane.Game.Tests.World;
using Orvane.Platform;
using Orvane.TestKit;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Stock;

/// <summary>
/// The real game scene on a 1280×720 screen at 60 frames a second, with helpers to make boxes and furniture,
/// aim the player's crosshair at a point and press the HUD's context buttons.
/// </summary>
sealed class StockGame : TestGame
{
    public const float Dt = 1f / 60f;

    /// <param name="before">Runs before the scene is built, after the boot (launch options, settings).</param>
    public StockGame(Action? before = null) : base(frameTime: Dt, screen: new Vector2(1280, 720),
        game: new GameStart(GameBoot.GameScene, before))
    {
    }

    public PlayerController Player => PlayerController.Instance!;
    public UIManager Hud => UIManager.Instance!;
    public StoreManager Store => StoreManager.Instance!;
    public DataManager Data => DataManager.Instance!;
    public List<Furniture> Starting => GameObject.FindObjectsOfType<Furniture>();

    public Product Product(int id) => Data.GetProductById(id)!;

    /// <summary>A piece from its catalogue template, after its first frame.</summary>
    public T Piece<T>(string template, Vector3 at, float yaw = 0f) where T : Furniture
    {
        var piece = Templates.Get(template).Spawn(at, VectorMath.Euler(0, yaw, 0)).GetComponent<T>()!;
        Step();
        return piece;
    }

    /// <summary>A product's own box holding <paramref name="quantity"/> units (a full box when none).</summary>
    public Box Box(Product product, Vector3 at, int? quantity = null)
    {
        var box = product.Box!.Spawn(at, Quaternion.Identity).GetComponent<Box>()!;
        box.RestoreProducts(product, quantity ?? product.GetBoxQuantity());
        Step();
        return box;
    }

    /// <summary>Stands the player at a floor point and turns the view so the crosshair points at a target.</summary>
    public void Aim(Vector3 stand, Vector3 target)
    {
        Player.Transform.Position = stand;
        var eye = stand + new Vector3(0, StoreWorldPlayer.EyeHeight, 0);
        var d = target - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
        Player.Transform.Rotation = VectorMath.Euler(0, yaw, 0);
        var pad = Engine.GetModule<LookPadDriver>();
        pad.LookY = -(pitch - Player.Pitch) / Player.lookSpeed;
        Step();
        pad.LookY = 0;
        Step();
    }

    /// <summary>Looks at a target from a point 1.4 m in front of it (along the target's facing), then takes the box in focus.</summary>
    public void PickUp(Box box)
    {
        var at = box.Transform.Position;
        Aim(at + new Vector3(0, 0, -1.4f), at + new Vector3(0, 0.15f, 0));
        Assert.Same(box, Player.LastInteractable);
        Input.State.TapKey(InputKey.Interact);
        Step();
    }

    public static bool Shown(Component? button) => button != null && button.GameObject.ActiveInHierarchy;

    /// <summary>Clicks a context button by its bound action.</summary>
    public void Click(UiButton? button)
    {
        Assert.True(Shown(button), $"{button?.GameObject.Name} is not shown");
        button!.OnClick.Invoke();
        Step();
    }

    public string MessageText => Hud.Message!.messageText!.Text;
}

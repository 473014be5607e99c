using System.Text.Json.Serialization;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The game's one tuning asset, loaded from the resource "GameConfig" on first use and then kept.</summary>
public sealed class GameConfig
{
    public const string ResourceName = "GameConfig";
    public const string MissingMessage = "GameConfig 未在资源中找到！\n请使用 工具 > Orvane > 游戏配置 创建。";

    static GameConfig? instance;

    [JsonInclude] internal string defaultStoreName = "Pellow";
    [JsonInclude] internal int storeNameMaxCharacters = 15;
    [JsonInclude] internal int startingMoney = 2000;
    [JsonInclude] internal float minSpawnTime = 5f;
    [JsonInclude] internal float maxSpawnTime = 15f;
    [JsonInclude] internal int baseMaxCustomers = 8;
    [JsonInclude] internal TimeRange openTime = default;
    [JsonInclude] internal int cashierCost = 1000;
    [JsonInclude] internal int cleanerCost = 500;
    [JsonInclude] internal int baseExperience = 5;
    [JsonInclude] internal float growthFactor = 1.5f;
    /// <summary>The day music, named by its clip's name among the game's music loops.</summary>
    [JsonInclude] internal string? backgroundMusic = null;
    [JsonInclude] internal LayerMask interactableLayer = default;
    [JsonInclude] internal LayerMask checkoutItemLayer = default;
    [JsonInclude] internal LayerMask paymentLayer = default;
    [JsonInclude] internal LayerMask groundLayer = default;
    [JsonInclude] internal LayerMask shelfLayer = default;
    [JsonInclude] internal LayerMask heldObjectLayer = default;
    [JsonInclude] internal LayerMask playerLayer = default;
    [JsonInclude] internal Dialogue? notFoundDialogue = null;
    [JsonInclude] internal Dialogue? overpricedDialogue = null;

    /// <summary>
    /// The loaded asset. When it is missing, the error is logged and none is given; nothing is kept, so the
    /// next use looks again. Callers do not test for none.
    /// </summary>
    public static GameConfig Instance
    {
        get
        {
            if (instance != null) return instance;
            instance = Resources.Load<GameConfig>(ResourceName);
            if (instance == null) Log.Error(MissingMessage);
            return instance!;
        }
    }

    /// <summary>Forgets the kept asset (tests load another one).</summary>
    internal static void Reset(GameConfig? config = null) => instance = config;

    public string DefaultStoreName => defaultStoreName;
    public int StoreNameMaxCharacters => storeNameMaxCharacters;
    public int StartingMoney => startingMoney;
    public float MinSpawnTime => minSpawnTime;
    public float MaxSpawnTime => maxSpawnTime;
    public int BaseMaxCustomers => baseMaxCustomers;
    public TimeRange OpenTime => openTime;
    public int CashierCost => cashierCost;
    public int CleanerCost => cleanerCost;
    public int BaseExperience => baseExperience;
    public float GrowthFactor => growthFactor;
    /// <summary>The day music clip; none when the asset names none or a clip the game does not have.</summary>
    public AudioClip? BackgroundMusic =>
        backgroundMusic == null ? null : SoundBank.Shared.Loops.FirstOrDefault(c => c.Name == backgroundMusic);
    public LayerMask InteractableLayer => interactableLayer;
    public LayerMask CheckoutItemLayer => checkoutItemLayer;
    public LayerMask PaymentLayer => paymentLayer;
    public LayerMask GroundLayer => groundLayer;
    public LayerMask ShelfLayer => shelfLayer;
    public LayerMask HeldObjectLayer => heldObjectLayer;
    public LayerMask PlayerLayer => playerLayer;
    public Dialogue? NotFoundDialogue => notFoundDialogue;
    public Dialogue? OverpricedDialogue => overpricedDialogue;

    /// <summary>A random time between the two spawn times, both ends included.</summary>
    public float GetRandomSpawnTime => Rand.Range(minSpawnTime, maxSpawnTime);
}

using Orvane.Platform;
using Tavren.Orvane;

/// <summary>
/// The meter reader who comes each new morning: when the player walks up to them they note the meter and charge
/// the electricity, then leave 4 s later. One fee per visit.
/// </summary>
public sealed class StaffItem : Behaviour
{
    public const string ActionClip = "action";
    public const int MinFee = 3, MaxFee = 8;
    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    bool charged;
    static StaffItem? latest;

    /// <summary>A new morning's visitor replaces yesterday's, should the player never have met them.</summary>
    protected override void Awake()
    {
        if (latest != null && latest != this && latest.Exists && latest.GameObject.Engine == Engine)
            GameObject.Destroy(latest.GameObject);
        latest = this;
    }

    protected override void OnDestroy()
    {
        if (latest == this) latest = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Walking out and back in must not charge again before they have gone.
        if (charged || !other.CompareTag("Player")) return;
        charged = true;
        GetComponent<ClipPlayer>()?.Play(ActionClip);
        int fee = Rand.Range(MinFee, MaxFee + 1);
        if (DataManager.Instance is { } data) data.PlayerMoney -= fee;
        AudioManager.Instance?.PlaySFX(AudioID.dianfei);
        Message.Log("收取电费 -" + fee, Red, 2f);
        GameObject.Destroy(GameObject, 4f);
    }
}

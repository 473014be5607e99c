namespace Tavren.Orvane;

/// <summary>Progress of the current mission.</summary>
public sealed class MissionData
{
    public MissionData() { ProductProgress = new Dictionary<int, int>(); }

    public MissionData(int missionId) : this() { MissionID = missionId; }

    public int MissionID { get; set; }
    /// <summary>A count, or integer cents for the income goal.</summary>
    public int Progress { get; set; }
    public bool IsComplete { get; set; }
    /// <summary>Per product id, the count reached for the mission's product targets.</summary>
    public Dictionary<int, int> ProductProgress { get; set; }
}

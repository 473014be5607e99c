/// <summary>State shared between the advert manager and its adapter.</summary>
public static class GlobalDatas
{
    /// <summary>The reward the video being played was asked for; emptied once its end is handled.</summary>
    public static string currentRewardType = "";
}

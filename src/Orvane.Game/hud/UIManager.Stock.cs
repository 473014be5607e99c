namespace Tavren.Orvane;

public sealed partial class UIManager
{
    /// <summary>Shows the box panel filled from a box (a box gained focus).</summary>
    public void DisplayBoxInfo(Box box)
    {
        if (boxInfo == null) return;
        boxInfo.SetActive(true);
        boxInfo.GetComponent<BoxInfo>()?.UpdateInfo(box);
    }
}

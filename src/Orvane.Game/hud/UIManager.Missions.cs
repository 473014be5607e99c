namespace Tavren.Orvane;

public sealed partial class UIManager
{
    /// <summary>The panel that follows a claimed mission reward.</summary>
    public void ShowsuccessfullycompletedUI() => successfullycompletedUI?.SetActive(true);
}

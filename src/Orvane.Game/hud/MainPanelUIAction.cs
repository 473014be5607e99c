using Orvane.Platform;

/// <summary>Hides a panel (the welcome card) 4 s after the scene starts.</summary>
public sealed class MainPanelUIAction : Behaviour
{
    public GameObject? mainPanel;
    public const float Delay = 4f;

    protected override void Start() => Invoke(nameof(ClosePanelUIMain), Delay);

    public void ClosePanelUIMain() => mainPanel?.SetActive(false);
}

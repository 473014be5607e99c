using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.World;

/// <summary>A usable object that writes what happens to it into a shared journal.</summary>
sealed class FocusSpy : Behaviour, IInteractable
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "";

    public void Interact(PlayerController player) => Journal.Add(Label + ".use");
    public void OnFocused() => Journal.Add(Label + ".focus");
    public void OnDefocused() => Journal.Add(Label + ".defocus");
}

namespace Orvane.Platform;

/// <summary>Whole-element opacity and input switches for an object and everything below it; nested groups multiply.</summary>
public sealed class UiGroup : Behaviour
{
    float alpha = 1f;

    /// <summary>Opacity 0..1 multiplied into every graphic below.</summary>
    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>When false, buttons, sliders and toggles below ignore the pointer (they still block it).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing below takes the pointer: it passes through to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every enabled group on this object and above lets selectables react.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<UiGroup>() is { } g && g.IsActiveAndEnabled && !g.Interactable) return false;
        return true;
    }
}

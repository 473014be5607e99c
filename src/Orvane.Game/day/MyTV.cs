/*
 * Focus shows a prompt through the shared UI, and each interaction flips one flag and applies it
 * to the picture object.
 */
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The shop's television: a tap switches its picture on or off.</summary>
public sealed class MyTV : Behaviour, IInteractable
{
    /// <summary>The picture.</summary>
    public GameObject? tvobj;
    /// <summary>
    /// Must match the active state `tvobj` starts with: nothing applies it before the first tap,
    /// which turns true into false and hides the picture.
    /// </summary>
    public bool isOpen = true;

    protected override void Awake() => GameObject.Layer = GameConfig.Instance.InteractableLayer.ToSingleLayer();

    static InteractMessage? Prompt => UIManager.Instance?.InteractMessage;

    public void OnFocused() => Prompt?.Display("点击打开关闭电视");

    public void OnDefocused() => Prompt?.Hide();

    public void Interact(PlayerController player)
    {
        AudioManager.Instance?.PlaySFX(AudioID.Click, false, true);
        isOpen = !isOpen;
        tvobj?.SetActive(isOpen);
        // Stays hidden until `OnFocused` runs again.
        Prompt?.Hide();
    }
}

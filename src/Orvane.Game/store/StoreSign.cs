using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The open/closed sign at the entrance: a tap opens or closes the store (opening is refused in the rest time),
/// and the board turns to show its other face.
/// </summary>
public sealed class StoreSign : Behaviour, IInteractable
{
    public const float TurnSeconds = 0.5f;
    static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>Whether the sign shows the store as open; each scene load starts closed.</summary>
    public bool isOpen;

    protected override void Start() => GameObject.Layer = StoreLayers.Interactable;

    static InteractMessage? Prompt => UIManager.Instance?.InteractMessage;

    /// <summary>23:00 to 08:02 inclusive: the store cannot open.</summary>
    public static bool IsRestTime(int hour, int minute) => hour == 23 || (hour >= 0 && hour <= 7) || (hour == 8 && minute <= 2);

    public bool IsRestTime() => TimeManager.Instance is { } clock && IsRestTime(clock.Hour, clock.Minute);

    public void Interact(PlayerController player)
    {
        if (Transform.IsTweening()) return;
        if (IsRestTime() && !isOpen)
        {
            Message.Log("现在是休息时间，店铺不能开业！", Yellow, 2f);
            return;
        }
        isOpen = !isOpen;
        StoreManager.Instance?.ToggleOpenState(isOpen);
        UpdateSignRotation();
        Prompt?.Hide();
    }

    /// <summary>Sets the sign as asked without any test (the day end closes it this way).</summary>
    public void OpenDoorAndCloseDoor(bool request)
    {
        isOpen = request;
        StoreManager.Instance?.ToggleOpenState(request);
        UpdateSignRotation();
    }

    /// <summary>Turns the board to the face of its state, with the state's sound.</summary>
    public void UpdateSignRotation()
    {
        Transform.TweenLocalRotate(isOpen ? new Vector3(0, 180, 0) : Vector3.Zero, TurnSeconds);
        AudioManager.Instance?.PlaySFX(isOpen ? AudioID.openShop : AudioID.closedoor, false, true);
    }

    public void OnFocused() => Prompt?.Display("点击关闭或打开商店");

    public void OnDefocused() => Prompt?.Hide();
}

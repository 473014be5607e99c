/*
 * Key presses build up the amount as text, which becomes a decimal only on confirming; a positive
 * one goes to the OnConfirm subscribers. Confirming leaves the panel open and the text in place:
 * Close slides it out, and the next Open clears the amount.
 */
using System.Globalization;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The card terminal: a keypad for the amount to charge, a display and a confirm key.</summary>
public sealed class PaymentTerminal : SlidingPanel
{
    public UiText? displayText;
    public UiButton? confirmButton;
    string enteredAmount = "";

    /// <summary>A valid amount was confirmed, in money units.</summary>
    public event Action<decimal>? OnConfirm;

    public string EnteredAmount => enteredAmount;

    protected override void Awake()
    {
        // The base finds the rect and records its resting height; without them the panel could not
        // slide.
        base.Awake();
        confirmButton?.OnClick.AddListener(ConfirmAmount);
    }

    public void Open()
    {
        enteredAmount = "";
        if (displayText != null) displayText.Text = "$";
        SlideIn();
    }

    public void Close() => SlideOut();

    /// <summary>A keypad key: a digit, "." or "back".</summary>
    public void Append(string input)
    {
        // Keys count only once the slide-in has finished.
        if (!InputAllowed) return;
        if (input == "back") { if (enteredAmount.Length > 0) enteredAmount = enteredAmount[..^1]; }
        else if (input == ".") { if (!enteredAmount.Contains('.')) enteredAmount += "."; }
        else if (int.TryParse(input, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) enteredAmount += input;
        if (displayText != null) displayText.Text = "$ " + enteredAmount;
        AudioManager.Instance?.PlaySFX(AudioID.Beep);
    }

    public void ConfirmAmount()
    {
        // Invariant culture matches the "." key whatever the system locale. "5." and ".5" pass;
        // empty text, a lone "." and "0.00" are refused.
        if (decimal.TryParse(enteredAmount, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var amount) && amount > 0m)
        {
            OnConfirm?.Invoke(amount);
        }
        else Message.Log("金额无效，请输入有效金额。", new Color(1f, 0f, 0f, 1f), 2f);
        AudioManager.Instance?.PlaySFX(AudioID.Beep);
    }
}

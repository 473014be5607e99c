using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class UIManager
{
    /// <summary>The ring of a hold on a furniture piece: hidden up to 0.2, then filled to the clamped progress.</summary>
    public void UpdateHoldProgress(float progress)
    {
        if (holdProgressImage == null) return;
        if (progress > 0.2f)
        {
            if (!holdProgressImage.GameObject.ActiveSelf) holdProgressImage.GameObject.SetActive(true);
            holdProgressImage.FillAmount = Math.Clamp(progress, 0f, 1f);
        }
        else holdProgressImage.GameObject.SetActive(false);
    }

    /// <summary>The countdown of the next delivery in whole seconds, as mm:ss; hidden below one second.</summary>
    public void UpdateDeliveryTimer(int time)
    {
        ToggleDeliveryTimer(true);
        if (deliveryTimerText != null) deliveryTimerText.Text = "正在运货:\n" + FormatCountdown(time);
        if (time < 1) ToggleDeliveryTimer(false);
    }

    /// <summary>mm:ss of a duration; hours are dropped.</summary>
    public static string FormatCountdown(int seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        return $"{Math.Abs(span.Minutes):D2}:{Math.Abs(span.Seconds):D2}";
    }

    // ---- Panels ----

    /// <summary>Hides the box information panel (a box lost focus or was picked up).</summary>
    public void HideBoxInfo() => boxInfo?.SetActive(false);

    public void ShowMolvyUI() => molvyObjUI?.SetActive(true);

    /// <summary>The day-over reward panel; the clock calls this on every frame of 22:55.</summary>
    public void ShowDayOverRewardsPanelUI() => dayOverRewardsPanelUI?.SetActive(true);

    /// <summary>Creates a chat bubble over <paramref name="speaker"/>, beneath every other HUD element, and returns it.</summary>
    public ChatBubble? ShowChatBubble(string chat, Transform speaker)
    {
        if (chatBubbleTemplate == null || canvas == null) return null;
        var go = chatBubbleTemplate.Instantiate(canvas.Transform);
        go.Transform.SetAsFirstSibling();
        var bubble = go.GetComponent<ChatBubble>() ?? go.AddComponent<ChatBubble>();
        bubble.Show(chat, speaker);
        return bubble;
    }
}

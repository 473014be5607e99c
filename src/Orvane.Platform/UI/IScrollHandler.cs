namespace Orvane.Platform;

/// <summary>Receives Scroll events from the UI module (the topmost element under the pointer, or its nearest ancestor with this handler).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}

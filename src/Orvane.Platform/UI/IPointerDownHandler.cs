namespace Orvane.Platform;

/// <summary>Receives PointerDown events from the UI module (the topmost element under the pointer, or its nearest ancestor with this handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

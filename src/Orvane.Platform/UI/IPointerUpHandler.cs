namespace Orvane.Platform;

/// <summary>Receives PointerUp events from the UI module (the topmost element under the pointer, or its nearest ancestor with this handler).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

namespace Orvane.Platform;

/// <summary>Receives Drag events from the UI module (the topmost element under the pointer, or its nearest ancestor with this handler).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}

namespace Orvane.Platform;

/// <summary>Receives BeginDrag events from the UI module (the topmost element under the pointer, or its nearest ancestor with this handler).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}

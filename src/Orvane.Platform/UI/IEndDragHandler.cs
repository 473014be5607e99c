namespace Orvane.Platform;

/// <summary>Receives EndDrag events from the UI module (the topmost element under the pointer, or its nearest ancestor with this handler).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}

namespace Orvane.Platform;

/// <summary>Receives PointerClick events from the UI module (the topmost element under the pointer, or its nearest ancestor with this handler).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}

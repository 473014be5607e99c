namespace Orvane.Platform;

/// <summary>Receives PointerEnter events from the UI module (the topmost element under the pointer, or its nearest ancestor with this handler).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData e);
}

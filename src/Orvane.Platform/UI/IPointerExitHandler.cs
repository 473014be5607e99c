namespace Orvane.Platform;

/// <summary>Receives PointerExit events from the UI module (the topmost element under the pointer, or its nearest ancestor with this handler).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData e);
}

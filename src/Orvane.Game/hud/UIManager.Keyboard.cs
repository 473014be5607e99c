namespace Tavren.Orvane;

public sealed partial class UIManager
{
    /// <summary>The on-screen keyboard that renames the store.</summary>
    public VirtualKeyboard? virtualKeyboard;

    public VirtualKeyboard? VirtualKeyboard => virtualKeyboard;
}

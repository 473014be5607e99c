namespace Orvane.Desktop;

/// <summary>Mouse-button changes seen by the window system between two polls of the frame loop.</summary>
interface IButtonSource : IDisposable
{
    /// <summary>Presses and releases since the last call, and where the last of each happened (screen pixels).</summary>
    ButtonEvents Take();
}

using System.Numerics;

namespace Orvane.Platform;

public sealed partial class Engine
{
    /// <summary>
    /// The window's size in pixels, the one the UI lays out on and cameras project to; the host sets it every
    /// frame (headless: 1920×1080).
    /// </summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);
}

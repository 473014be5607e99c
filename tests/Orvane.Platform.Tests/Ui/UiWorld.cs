using System.Numerics;

namespace Orvane.Platform.Tests;

/// <summary>The kit's game with one canvas (reference 1920×1080) on a screen of the given size, and pointer helpers.</summary>
public sealed class UiWorld : TestGame
{
    public UiWorld(float screenW = 1920, float screenH = 1080) : base(frameTime: TestWorld.Dt, screen: new Vector2(screenW, screenH))
    {
        var go = new GameObject("Canvas");
        Canvas = go.AddComponent<Canvas>();
        Root = Canvas.Rect;
    }

    public Canvas Canvas { get; }
    public UiRect Root { get; }
    public InputState State => Pointer;

    /// <summary>An element with an image at a top-left position and size (canvas units, anchored top-left).</summary>
    public UiImage Box(string name, UiRect? parent, float x, float y, float w, float h)
    {
        var r = UiRect.Create(name, parent ?? Root).Place(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return r.GameObject.AddComponent<UiImage>();
    }

    public void Press(Vector2 p) { State.PointerPress(p); Step(); }
    public void Release(Vector2 p) { State.PointerRelease(p); Step(); }
    public void Move(Vector2 p) { State.PointerPosition = p; Step(); }
    public void Tap(Vector2 p) { State.PointerTap(p); Step(); }
}

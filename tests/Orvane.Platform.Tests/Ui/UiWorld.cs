using System.Numerics;

namespace Orvane.Platform.Tests;

/// <summary>A test world with one canvas (reference 1920×1080) on a screen of the given size, and pointer helpers.</summary>
public sealed class UiWorld : IDisposable
{
    public UiWorld(float screenW = 1920, float screenH = 1080)
    {
        World = new TestWorld();
        Ui.ScreenSize = new Vector2(screenW, screenH);
        var go = new GameObject("Canvas");
        Canvas = go.AddComponent<Canvas>();
        Root = Canvas.Rect;
    }

    public TestWorld World { get; }
    public Canvas Canvas { get; }
    public UiRect Root { get; }
    public UiModule Ui => World.Engine.GetModule<UiModule>();
    public InputModule Input => World.Engine.GetModule<InputModule>();
    public InputState State => Input.State;

    /// <summary>An element with an image at a top-left position and size (canvas units, anchored top-left).</summary>
    public UiImage Box(string name, UiRect? parent, float x, float y, float w, float h)
    {
        var r = UiRect.Create(name, parent ?? Root).Place(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return r.GameObject.AddComponent<UiImage>();
    }

    public void Step(int frames = 1) => World.Step(frames);

    public void Press(Vector2 p) { State.PointerPress(p); Step(); }
    public void Release(Vector2 p) { State.PointerRelease(p); Step(); }
    public void Move(Vector2 p) { State.PointerPosition = p; Step(); }
    public void Tap(Vector2 p) { State.PointerTap(p); Step(); }

    public void Dispose() => World.Dispose();
}

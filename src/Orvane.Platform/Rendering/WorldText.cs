namespace Orvane.Platform;

/// <summary>
/// Text standing in the world (signs, monitors), with rich-text tags. The text lies in its transform's
/// XY plane, centred on the object, and reads correctly for a viewer looking along the object's forward.
/// </summary>
public sealed class WorldText : Behaviour
{
    string text = "";
    float fontSize = 0.25f;
    Color color = Color.White;
    WorldTextAlignment alignment = WorldTextAlignment.Center;
    float maxWidth;

    public string Text { get => text; set { if (text != value) { text = value ?? ""; Version++; NoteHappening(); } } }
    /// <summary>Height of one line in world units.</summary>
    public float FontSize { get => fontSize; set { if (fontSize != value) { fontSize = value; Version++; } } }
    public Color Color { get => color; set { if (color != value) { color = value; Version++; } } }
    public WorldTextAlignment Alignment { get => alignment; set { if (alignment != value) { alignment = value; Version++; } } }
    /// <summary>Width in world units at which lines wrap; 0 for no wrapping.</summary>
    public float MaxWidth { get => maxWidth; set { if (maxWidth != value) { maxWidth = value; Version++; } } }

    /// <summary>Bumped on every change, so backends redraw their cached copy only then.</summary>
    public int Version { get; private set; }

    /// <summary>Slot for a backend's cached drawing.</summary>
    public object? BackendHandle { get; set; }

    protected override void OnEnable() => Engine.GetModule<RenderWorld>().Texts.Add(this);
    protected override void OnDisable() => Engine.GetModule<RenderWorld>().Texts.Remove(this);
}

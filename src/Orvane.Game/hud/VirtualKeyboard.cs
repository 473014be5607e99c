using System.Globalization;
using System.Text;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The on-screen keyboard that renames the store: each key edits the sign's text in place. Its first child is
/// the visible keyboard; the rest of its area is a backdrop, and a click there closes it. A key's object name is
/// what it types, except "Back", "Space" and "Enter". Only letters, digits and blanks are typed, and never past
/// the length limit. Closing keeps whatever the sign says, an empty name included. While it is shown the real
/// keyboard types too: letters, digits, the blank, Backspace and Enter act as the keys on the screen do, and
/// the keys then neither walk nor interact.
/// </summary>
public sealed class VirtualKeyboard : Behaviour, IPointerClickHandler
{
    public const string Back = "Back", Space = "Space", Enter = "Enter";

    /// <summary>The 3D text being edited.</summary>
    public WorldText? tmp;
    /// <summary>The visible keyboard: the first child's rectangle.</summary>
    public UiRect? mainPanel;
    int openedFrame = -1;

    public bool IsShown => GameObject.ActiveSelf;

    protected override void Awake()
    {
        foreach (var button in GetComponentsInChildren<UiButton>())
        {
            var key = button.Name;
            button.OnClick.AddListener(() => Append(key));
        }
        if (Transform.ChildCount > 0)
        {
            mainPanel = Transform.GetChild(0).GameObject.GetComponent<UiRect>();
            if (mainPanel != null) mainPanel.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
        GameObject.SetActive(false);
    }

    /// <summary>Shows the keyboard editing <paramref name="text"/>.</summary>
    public void Open(WorldText text)
    {
        GameObject.SetActive(true);
        tmp = text;
        openedFrame = Time.FrameCount;
    }

    protected override void OnEnable() => Input.TextEntry = true;

    protected override void OnDisable() => Input.TextEntry = false;

    protected override void Update()
    {
        // Not what was typed in the frame that opened it: the E that opened the keyboard would type an e.
        if (Time.FrameCount == openedFrame) return;
        var typed = Input.TypedText;
        for (int i = 0; i < typed.Length && IsShown; i++)
        {
            char c = typed[i];
            if (c == '\b') Append(Back);
            else if (c is '\n' or '\r') Append(Enter);
            else if (c == ' ') Append(Space);
            else if (char.IsAsciiLetterOrDigit(c)) Append(c.ToString());
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (mainPanel != null && mainPanel.ScreenRect.Contains(e.Position)) return;
        Close();
    }

    /// <summary>One key press.</summary>
    public void Append(string input)
    {
        if (tmp != null)
        {
            var text = tmp.Text;
            if (input == Back)
            {
                if (text.Length > 0) tmp.Text = WithoutLastCharacter(text);
            }
            else if (input == Enter) Close();
            else
            {
                var typed = input == Space ? " " : input;
                if (IsTypeable(typed) && text.Length + typed.Length <= GameConfig.Instance.StoreNameMaxCharacters)
                    tmp.Text = text + typed;
            }
        }
        else if (input == Enter) Close();
        AudioManager.Instance?.PlaySFX(AudioID.Click, false, true);
    }

    /// <summary>Hides the keyboard; what was typed stays on the sign.</summary>
    void Close() => GameObject.SetActive(false);

    /// <summary>The text less its last whole character: a surrogate pair or a letter with its marks goes at once.</summary>
    public static string WithoutLastCharacter(string text)
    {
        var info = new StringInfo(text);
        return info.LengthInTextElements <= 1 ? "" : info.SubstringByTextElements(0, info.LengthInTextElements - 1);
    }

    /// <summary>Letters, digits and blanks only, so nothing typed reads as markup.</summary>
    public static bool IsTypeable(string typed)
    {
        if (typed.Length == 0) return false;
        foreach (var rune in typed.EnumerateRunes())
            if (!Rune.IsLetterOrDigit(rune) && rune.Value != ' ') return false;
        return true;
    }
}

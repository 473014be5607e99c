namespace Orvane.Platform.Tests;

/// <summary>A test that needs a font on the machine; skipped with the reason when there is none.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute(bool needsCjk = false)
    {
        var fonts = Fonts.Default;
        if (fonts.IsEmpty) Skip = "No font on this machine: install fonts-dejavu-core and fonts-noto-cjk.";
        else if (needsCjk && !fonts.Covers(0x8D44)) Skip = "No Chinese font on this machine: install fonts-noto-cjk.";
    }
}

/*
 * Checks how RichText splits markup into styled runs and how it strips tags. Runs are turned into
 * short strings, so a whole parse can be compared as one array.
 */
namespace Orvane.Platform.Tests;

public sealed class RichTextTests
{
    /// <summary>
    /// Fields are text, size, colour, underline, mono spacing and alignment. A colour that was not
    /// set shows as -, the last three as nothing.
    /// </summary>
    static string Describe(TextRun r) =>
        $"{r.Text}|{r.Size:0.##}|{(r.Color is { } c ? c.ToHexRGBA() : "-")}|{(r.Underline ? "u" : "")}|{(r.MonoSpace is { } m ? m.ToString("0.##") : "")}|{r.Align?.ToString() ?? ""}";

    /// <summary>
    /// The base size is 20, so 0.7em gives 14 and 50% gives 10, while a bare 0.1 is taken as it is.
    /// A closing tag brings back the enclosing value: after the red y, z is yellow again.
    /// </summary>
    [Theory]
    [InlineData("plain", new[] { "plain|20|-|||" })]
    [InlineData("<color=#FF0000FF>没钱", new[] { "没钱|20|FF0000FF|||" })] // never closed
    [InlineData("a<color=#00FF00>完成</color>b", new[] { "a|20|-|||", "完成|20|00FF00FF|||", "b|20|-|||" })]
    [InlineData("<color=yellow>x<color=red>y</color>z", new[] { "x|20|FFFF00FF|||", "y|20|FF0000FF|||", "z|20|FFFF00FF|||" })]
    [InlineData("<u>我的任务 #001</u>\n<align=left>收入:", new[] { "我的任务 #001|20|-|u||", "\n|20|-|||", "收入:|20|-|||Left" })]
    [InlineData("<mspace=0.7em>天 3, 08:00", new[] { "天 3, 08:00|20|-||14|" })]
    [InlineData("<mspace=0.1>[||]</mspace>\n1%", new[] { "[||]|20|-||0.1|", "\n1%|20|-|||" })]
    [InlineData("<size=40>一包{0}个", new[] { "一包{0}个|40|-|||" })]
    [InlineData("<size=0.5>睡眠中...", new[] { "睡眠中...|0.5|-|||" })]
    [InlineData("<size=50%>a</size>b", new[] { "a|10|-|||", "b|20|-|||" })]
    [InlineData("</color></u>x", new[] { "x|20|-|||" })] // closing tags with nothing open are dropped
    [InlineData("<b>hi</b> <3 <color=#XYZ>", new[] { "<b>hi</b> <3 <color=#XYZ>|20|-|||" })] // unknown and malformed stay as text
    [InlineData("<align=center>mid<align=right>", new[] { "mid|20|-|||Center" })]
    public void ParsesTheMarkup(string markup, string[] expected)
    {
        Assert.Equal(expected, RichText.Parse(markup, 20).Select(Describe).ToArray());
    }

    /// <summary>
    /// Known tags go, while &lt;name&gt; stays as text.
    /// </summary>
    [Fact]
    public void StripTagsKeepsUnknownTagsAndText() =>
        Assert.Equal("Lv 3 <name>", RichText.StripTags("<color=#FFFFFFFF>Lv <size=30>3</size> <name>"));
}

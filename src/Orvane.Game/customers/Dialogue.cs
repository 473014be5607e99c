/*
 * Maps a JSON list of lines and draws one at random, or an empty string when none exist.
 */
using System.Text.Json.Serialization;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>A set of lines a customer picks one from at random.</summary>
public sealed class Dialogue
{
    public sealed class Line
    {
        [JsonPropertyName("text")] public string Text { get; set; } = "";
    }

    [JsonPropertyName("lines")] public List<Line>? Lines { get; set; } = new();

    public string GetRandomLine()
    {
        if (Lines == null || Lines.Count == 0)
        {
            Log.Warning("Dialogue list is empty.");
            return "";
        }
        // The integer range excludes its upper end, so three lines give index 0 to 2.
        return Lines[Rand.Range(0, Lines.Count)].Text;
    }
}

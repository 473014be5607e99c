using System.Globalization;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Autoplay;

/// <summary>Reads the meter reader's fee off the message line, as the player sees it: "收取电费 -N".</summary>
public sealed class FeeWatch : EngineModule
{
    const string Fee = "收取电费 -";
    string? last;
    decimal fees;

    public override int Order => 1001;

    /// <summary>The fees seen since the last call.</summary>
    public decimal Take()
    {
        var f = fees;
        fees = 0m;
        return f;
    }

    protected override void LateFrame(float dt)
    {
        var text = UIManager.Instance?.Message?.Text;
        if (ReferenceEquals(text, last) || text == null) return;
        last = text;
        int at = text.IndexOf(Fee, StringComparison.Ordinal);
        if (at < 0) return;
        var rest = text.AsSpan(at + Fee.Length);
        int end = 0;
        while (end < rest.Length && (char.IsDigit(rest[end]) || rest[end] == '.')) end++;
        if (decimal.TryParse(rest[..end], NumberStyles.Number, CultureInfo.InvariantCulture, out var fee)) fees += fee;
    }
}

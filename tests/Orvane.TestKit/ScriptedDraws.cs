using Orvane.Platform;

namespace Orvane.TestKit;

/// <summary>
/// The next draws of the engine's random source, chosen by a test. Each queued answer serves one draw in turn;
/// once the queue is empty the seeded generator draws again. An answer that the draw cannot give (an integer
/// outside [min, max), a float outside [min, max], an integer answer for a float draw) throws, so a test that
/// asks for the top value fails when the code's range no longer reaches it. A draw with only one possible
/// value (an integer over [n, n + 1), a float over [x, x]) is no choice: the script lets it pass and keeps
/// its answers for the next real one.
///
///     game.Draws.Top();              // the fee draw gives its highest value
///     game.Draws.Int(2).Float(0.5f); // the next integer draw gives 2, the float draw after it 0.5
///
/// Where other draws of a running scene would come between, answers can wait for the draws over one range:
///
///     game.Draws.Over(15f, 35f).Top(); // the next draw over [15, 35] gives 35, whatever is drawn before it
/// </summary>
public sealed class ScriptedDraws : IDrawScript
{
    enum Kind { Int, Float, Top, Bottom, Fraction }

    readonly record struct Answer(Kind Kind, double Value);

    readonly Queue<Answer> queue = new();
    readonly List<string> asked;
    readonly Dictionary<(bool Int, double Min, double Max), ScriptedDraws> byRange = new();

    public ScriptedDraws() => asked = [];

    ScriptedDraws(List<string> asked) => this.asked = asked;

    /// <summary>Answers not used yet, those waiting for a range included.</summary>
    public int Pending => queue.Count + byRange.Values.Sum(r => r.Pending);

    /// <summary>Answers for the float draws over exactly [min, max] alone; they come before the general queue's.</summary>
    public ScriptedDraws Over(float min, float max) => Ranged(false, min, max);

    /// <summary>Answers for the integer draws over exactly [min, max) alone; they come before the general queue's.</summary>
    public ScriptedDraws Over(int min, int max) => Ranged(true, min, max);

    ScriptedDraws Ranged(bool isInt, double min, double max)
    {
        if (!byRange.TryGetValue((isInt, min, max), out var r)) byRange[(isInt, min, max)] = r = new ScriptedDraws(asked);
        return r;
    }

    /// <summary>Every draw answered from the script, as "int [min, max) = v" or "float [min, max] = v".</summary>
    public IReadOnlyList<string> Asked => asked;

    /// <summary>The next integer draw gives <paramref name="values"/>, one each.</summary>
    public ScriptedDraws Int(params int[] values) => Add(Kind.Int, values.Select(v => (double)v));

    /// <summary>The next float draw gives <paramref name="values"/>, one each.</summary>
    public ScriptedDraws Float(params float[] values) => Add(Kind.Float, values.Select(v => (double)v));

    /// <summary>The next draws (either kind) give their highest value: max − 1 for integers, max for floats.</summary>
    public ScriptedDraws Top(int count = 1) => Add(Kind.Top, Enumerable.Repeat(0.0, count));

    /// <summary>The next draws (either kind) give their lowest value.</summary>
    public ScriptedDraws Bottom(int count = 1) => Add(Kind.Bottom, Enumerable.Repeat(0.0, count));

    /// <summary>The next draws give the point at <paramref name="fractions"/> of their range (integers round down).</summary>
    public ScriptedDraws Fraction(params double[] fractions) => Add(Kind.Fraction, fractions);

    /// <summary>Forgets the answers not used yet.</summary>
    public void Clear()
    {
        queue.Clear();
        byRange.Clear();
    }

    ScriptedDraws Add(Kind kind, IEnumerable<double> values)
    {
        foreach (var v in values) queue.Enqueue(new Answer(kind, v));
        return this;
    }

    public bool TryInt(int min, int max, out int value)
    {
        value = 0;
        if (max - min == 1) return false;
        if (byRange.TryGetValue((true, min, max), out var ranged) && ranged.TryInt(min, max, out value)) return true;
        if (!queue.TryDequeue(out var a)) return false;
        value = a.Kind switch
        {
            Kind.Int => (int)a.Value,
            Kind.Top => max - 1,
            Kind.Bottom => min,
            Kind.Fraction => Math.Min(max - 1, min + (int)Math.Floor(a.Value * (max - min))),
            _ => throw new InvalidOperationException($"a float answer ({a.Value}) was queued for an integer draw in [{min}, {max})"),
        };
        if (value < min || value >= max)
            throw new InvalidOperationException($"the integer draw in [{min}, {max}) cannot give {value}");
        asked.Add($"int [{min}, {max}) = {value}");
        return true;
    }

    public bool TryFloat(float min, float max, out float value)
    {
        value = 0;
        if (min == max) return false;
        if (byRange.TryGetValue((false, min, max), out var ranged) && ranged.TryFloat(min, max, out value)) return true;
        if (!queue.TryDequeue(out var a)) return false;
        value = a.Kind switch
        {
            Kind.Float => (float)a.Value,
            Kind.Top => max,
            Kind.Bottom => min,
            Kind.Fraction => min + (max - min) * (float)a.Value,
            _ => throw new InvalidOperationException($"an integer answer ({a.Value}) was queued for a float draw in [{min}, {max}]"),
        };
        if (value < Math.Min(min, max) || value > Math.Max(min, max))
            throw new InvalidOperationException($"the float draw in [{min}, {max}] cannot give {value}");
        asked.Add($"float [{min}, {max}] = {value}");
        return true;
    }
}

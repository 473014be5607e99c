using Tavren.Orvane;

namespace Orvane.Game.Tests.Content;

public sealed class SoundSynthTests
{
    /// <summary>The frequency near <paramref name="f"/> with the most energy, searched in fifths of a cent.</summary>
    static double Strongest(float[] s, int rate, double f, int from, int n)
    {
        double best = 0, bestMag = -1;
        for (double cents = -30; cents <= 30; cents += 0.2)
        {
            double fr = f * Math.Pow(2, cents / 1200), re = 0, im = 0;
            for (int i = 0; i < n; i++)
            {
                double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / n), ph = 2 * Math.PI * fr * i / rate;
                re += s[from + i] * w * Math.Cos(ph);
                im += s[from + i] * w * Math.Sin(ph);
            }
            if (re * re + im * im > bestMag) { bestMag = re * re + im * im; best = fr; }
        }
        return best;
    }

    [Theory]
    [InlineData(22050, 220.0)]
    [InlineData(22050, 659.26)]
    [InlineData(22050, 1046.5)]
    [InlineData(44100, 1760.0)]
    public void PluckedStrings_AreInTune(int rate, double f)
    {
        // A string's loop length is rarely a whole number of samples; rounding it would put high notes far out.
        var s = new SoundSynth(0.6, seed: 3, rate: rate);
        s.Pluck(0, f, 0.5f, 0.6);
        double got = Strongest(s.L, rate, f, rate / 10, rate / 4);
        Assert.InRange(1200 * Math.Log2(got / f), -3, 3);
    }
}

using System.Runtime.CompilerServices;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// A small additive synthesizer: tones, noise, plucked strings and bells written into a float buffer at
/// 44.1 kHz, plus a few whole-buffer effects. Every random draw comes from its own seeded source, so a sound
/// is the same on every run.
/// </summary>
internal sealed class SoundSynth
{
    public const int DefaultRate = AudioMixer.SampleRate;

    public enum Wave { Sine, Triangle, Square, Saw, SoftSquare }

    uint noise;

    public SoundSynth(double seconds, bool stereo = false, uint seed = 1, int rate = DefaultRate)
    {
        Rate = rate;
        Frames = Math.Max(1, (int)Math.Round(seconds * Rate));
        L = new float[Frames];
        R = stereo ? new float[Frames] : null;
        noise = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Samples per second.</summary>
    public int Rate { get; }
    public float[] L { get; private set; }
    public float[]? R { get; private set; }
    public int Frames { get; private set; }
    public double Seconds => Frames / (double)Rate;

    /// <summary>White noise in −1 … 1.</summary>
    public float NextNoise()
    {
        noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
        return (noise & 0xFFFFFF) / 8388608f - 1f;
    }

    /// <summary>Uniform value in [0, 1).</summary>
    public float NextValue() => (NextNoise() + 1f) * 0.5f;

    const int TableSize = 4096;
    static readonly float[][] Tables = MakeTables();

    // One cycle of each wave, band-limited so that low and middle notes do not alias.
    static float[][] MakeTables()
    {
        var tables = new float[5][];
        for (int w = 0; w < 5; w++)
        {
            var t = new float[TableSize + 1];
            for (int i = 0; i <= TableSize; i++)
            {
                double x = 2 * Math.PI * i / TableSize, v = 0;
                switch ((Wave)w)
                {
                    case Wave.Sine: v = Math.Sin(x); break;
                    case Wave.Triangle: for (int k = 0; k < 16; k++) v += (k % 2 == 0 ? 1 : -1) * Math.Sin((2 * k + 1) * x) / ((2 * k + 1) * (2 * k + 1)) * 8 / (Math.PI * Math.PI); break;
                    case Wave.Saw: for (int k = 1; k <= 32; k++) v += Math.Sin(k * x) / k * (2 / Math.PI) * (k % 2 == 0 ? -1 : 1); v = -v; break;
                    case Wave.Square: for (int k = 1; k <= 32; k += 2) v += Math.Sin(k * x) / k * 4 / Math.PI * 0.8; break;
                    case Wave.SoftSquare: v = Math.Tanh(3 * Math.Sin(x)) * 0.9; break;
                }
                t[i] = (float)v;
            }
            tables[w] = t;
        }
        return tables;
    }

    /// <summary>Sine of a phase in turns (0 … 1), from a table.</summary>
    static float Sin(float p)
    {
        var t = Tables[0];
        float x = p * TableSize;
        int i = (int)x;
        return t[i] + (t[i + 1] - t[i]) * (x - i);
    }

    /// <summary>Adds a tone that glides exponentially from <paramref name="f0"/> to <paramref name="f1"/> Hz.</summary>
    public void Tone(double start, double dur, double f0, double f1, float amp, Wave wave = Wave.Sine,
        float attack = 0.005f, float decay = 0f, float release = 0.01f, float pan = 0f, float vibrato = 0f)
    {
        int s0 = (int)(start * Rate), total = (int)(dur * Rate);
        int n = Math.Min(total, Frames - s0);
        if (n <= 0 || s0 < 0) return;
        Pans(pan, out float pl, out float pr);
        float gl = amp * (R == null ? 1f : pl), gr = amp * pr;
        var table = Tables[(int)wave];
        float dp = (float)(f0 / Rate), phase = 0f;
        float glide = f0 == f1 ? 1f : (float)Math.Pow(f1 / f0, 1.0 / Math.Max(1, total));
        float decayMul = decay > 0 ? MathF.Exp(-decay / Rate) : 1f;
        int attackN = Math.Clamp((int)(attack * Rate), 1, total);
        int releaseN = Math.Max(1, (int)(release * Rate));
        int releaseStart = Math.Max(attackN, total - releaseN);
        if (vibrato > 0)
        {
            // Rare and slow path: a wobble in pitch.
            float level = 1f, vib = 0f;
            for (int i = 0; i < n; i++)
            {
                float step = dp * (1 + vibrato * Sin(vib));
                vib += 5.5f / Rate; if (vib >= 1f) vib -= 1f;
                phase += step; if (phase >= 1f) phase -= (int)phase;
                dp *= glide;
                float env = level * (i < attackN ? i / (float)attackN : 1f) * (i >= releaseStart ? (total - i) / (float)releaseN : 1f);
                if (i >= attackN) level *= decayMul;
                Write(s0 + i, Look(table, phase) * env, gl, gr);
            }
            return;
        }
        // Attack, body and release each run as one tight loop with a linear ramp and an exponential factor.
        float a = 1f;
        Run(table, s0, 0, Math.Min(n, attackN), ref phase, ref dp, glide, ref a, 1f, 0f, 1f / attackN, gl, gr);
        if (n > attackN) Run(table, s0, attackN, Math.Min(n, releaseStart), ref phase, ref dp, glide, ref a, decayMul, 1f, 0f, gl, gr);
        if (n > releaseStart)
            Run(table, s0, releaseStart, n, ref phase, ref dp, glide, ref a, decayMul, (total - releaseStart) / (float)releaseN, -1f / releaseN, gl, gr);
    }

    static float Look(float[] t, float phase)
    {
        float x = phase * TableSize;
        int i = (int)x;
        return t[i] + (t[i + 1] - t[i]) * (x - i);
    }

    void Write(int idx, float v, float gl, float gr)
    {
        L[idx] += v * gl;
        if (R != null) R[idx] += v * gr;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Run(float[] table, int s0, int from, int to, ref float phase, ref float dp, float glide, ref float a, float mul,
        float lin, float linStep, float gl, float gr)
    {
        float p = phase, d = dp, amp = a;
        var left = L;
        var right = R;
        if (from >= to) return;
        if (right == null)
        {
            for (int i = from; i < to; i++)
            {
                p += d; if (p >= 1f) p -= (int)p;
                d *= glide;
                float x = p * TableSize;
                int k = (int)x;
                float v = table[k] + (table[k + 1] - table[k]) * (x - k);
                left[s0 + i] += v * amp * lin * gl;
                amp *= mul; lin += linStep;
            }
        }
        else
        {
            for (int i = from; i < to; i++)
            {
                p += d; if (p >= 1f) p -= (int)p;
                d *= glide;
                float x = p * TableSize;
                int k = (int)x;
                float v = (table[k] + (table[k + 1] - table[k]) * (x - k)) * amp * lin;
                left[s0 + i] += v * gl;
                right[s0 + i] += v * gr;
                amp *= mul; lin += linStep;
            }
        }
        phase = p; dp = d; a = amp;
    }

    /// <summary>Adds inharmonic partials (ratio to <paramref name="f"/>, amplitude, decay rate): bells, metal, glass.</summary>
    public void Partials(double start, double dur, double f, float amp, (float Ratio, float Amp, float Decay)[] partials,
        float attack = 0.002f, float pan = 0f)
    {
        foreach (var p in partials)
            Tone(start, dur, f * p.Ratio, f * p.Ratio, amp * p.Amp, Wave.Sine, attack, p.Decay, 0.02f, pan);
    }

    /// <summary>Adds filtered noise: a low-pass at <paramref name="lowPassHz"/> after a high-pass at <paramref name="highPassHz"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Noise(double start, double dur, float amp, float highPassHz, float lowPassHz,
        float attack = 0.002f, float decay = 0f, float release = 0.01f, float pan = 0f, float lowPassEndHz = 0f)
    {
        int s0 = (int)(start * Rate), n = (int)(dur * Rate);
        var hp = Biquad.HighPass(highPassHz, rate: Rate);
        var lp = Biquad.LowPass(lowPassHz, rate: Rate);
        bool sweep = lowPassEndHz > 0;
        Pans(pan, out float pl, out float pr);
        float decayMul = decay > 0 ? MathF.Exp(-decay / Rate) : 1f, level = 1f;
        int attackN = Math.Max(1, (int)(attack * Rate)), releaseN = Math.Max(1, (int)(release * Rate));
        for (int i = 0; i < n; i++)
        {
            int idx = s0 + i;
            if (idx >= Frames) break;
            if (sweep && (i & 63) == 0)
                lp = lp.Retuned(lowPassHz * MathF.Pow(lowPassEndHz / lowPassHz, i / (float)n));
            float x = lp.Process(hp.Process(NextNoise()));
            float env = level;
            if (i < attackN) env *= i / (float)attackN;
            else level *= decayMul;
            if (n - i < releaseN) env *= (n - i) / (float)releaseN;
            if (idx < 0) continue;
            Put(idx, x * amp * env, pl, pr);
        }
    }

    /// <summary>A plucked string (a short delay line that loses its highs as it rings), tuned to a fraction of a sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Pluck(double start, double f, float amp, double dur, float brightness = 0.5f, float pan = 0f)
    {
        // Each pass averages a sample with the newer one beside it, so the loop delay is the line's length less
        // half a sample; an all-pass adds the fraction left over, so that high notes are not pulled out of tune.
        double d = Rate / f + 0.5;
        int len = Math.Max(2, (int)Math.Floor(d - 0.1));
        float c = AllPassFor(d - len, 2 * Math.PI * f / Rate);
        var line = new float[len];
        for (int i = 0; i < len; i++) line[i] = NextNoise();
        // Pre-filter the burst so that the attack is woody rather than scratchy.
        for (int k = 0; k < 2; k++) for (int i = 1; i < len; i++) line[i] = line[i] * brightness + line[i - 1] * (1 - brightness);
        int s0 = (int)(start * Rate), n = (int)(dur * Rate), pos = 0;
        Pans(pan, out float pl, out float pr);
        float damp = 0.996f, apIn = 0f, apOut = 0f;
        int releaseN = Rate / 100;
        for (int i = 0; i < n; i++)
        {
            int idx = s0 + i;
            if (idx >= Frames) break;
            int next = pos + 1 == len ? 0 : pos + 1;
            float v = line[pos];
            float avg = (line[pos] + line[next]) * 0.5f * damp;
            float ap = c * avg + apIn - c * apOut;
            apIn = avg;
            apOut = ap;
            line[pos] = ap;
            pos = next;
            if (idx < 0) continue;
            float rel = n - i < releaseN ? (n - i) / (float)releaseN : 1f;
            Put(idx, v * amp * rel, pl, pr);
        }
    }

    /// <summary>The all-pass coefficient whose delay at <paramref name="omega"/> is <paramref name="frac"/> samples.</summary>
    static float AllPassFor(double frac, double omega)
    {
        // The plain formula is exact only at low frequencies; a few corrections fit it at the note itself.
        double want = frac, guess = frac;
        for (int k = 0; k < 4; k++)
        {
            double c = (1 - guess) / (1 + guess);
            var z = new System.Numerics.Complex(Math.Cos(omega), -Math.Sin(omega));
            double phase = ((c + z) / (1 + c * z)).Phase;
            double delay = -phase / omega;
            if (delay < 0) delay += 2 * Math.PI / omega;
            guess = Math.Clamp(guess + (want - delay), 0.01, 1.99);
        }
        return (float)((1 - guess) / (1 + guess));
    }

    void Put(int idx, float v, float pl, float pr)
    {
        if (R == null) { L[idx] += v; return; }
        L[idx] += v * pl;
        R[idx] += v * pr;
    }

    static void Pans(float pan, out float l, out float r)
    {
        l = Math.Min(1f, 1f - pan);
        r = Math.Min(1f, 1f + pan);
    }

    // ---- Whole-buffer effects ----

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    /// <summary>Runs the buffer through a filter made for this buffer's rate.</summary>
    public void Filter(Func<int, Biquad> make)
    {
        foreach (var ch in Channels())
        {
            var f = make(Rate);
            for (int i = 0; i < ch.Length; i++) ch[i] = f.Process(ch[i]);
        }
    }

    /// <summary>A feedback echo; with <paramref name="circular"/> the tail runs round the end into the start (for loops).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Echo(double delaySeconds, float feedback, float wet, bool circular = false, bool pingPong = false)
    {
        int d = Math.Max(1, (int)(delaySeconds * Rate));
        int passes = circular ? 2 : 1;
        var chans = Channels();
        var wetL = new float[Frames];
        var wetR = R != null ? new float[Frames] : null;
        for (int pass = 0; pass < passes; pass++)
            for (int i = 0; i < Frames; i++)
            {
                int j = i - d;
                if (j < 0) { if (!circular) continue; j += Frames; }
                if (j < 0) continue;
                if (wetR != null && pingPong)
                {
                    // Each repeat crosses to the other side.
                    wetL[i] = (chans[1][j] + wetR[j]) * feedback;
                    wetR[i] = (chans[0][j] + wetL[j]) * feedback;
                }
                else
                {
                    wetL[i] = (chans[0][j] + wetL[j]) * feedback;
                    if (wetR != null) wetR[i] = (chans[1][j] + wetR[j]) * feedback;
                }
            }
        for (int i = 0; i < Frames; i++)
        {
            L[i] += wetL[i] * wet;
            if (R != null) R[i] += wetR![i] * wet;
        }
    }

    /// <summary>Scales the buffer so that its loudest sample is <paramref name="peak"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Normalize(float peak)
    {
        float max = 0f;
        foreach (var ch in Channels()) foreach (var v in ch) max = Math.Max(max, MathF.Abs(v));
        if (max < 1e-9f) return;
        float k = peak / max;
        foreach (var ch in Channels()) for (int i = 0; i < ch.Length; i++) ch[i] *= k;
    }

    public void FadeOut(double seconds)
    {
        int n = Math.Min(Frames, (int)(seconds * Rate));
        foreach (var ch in Channels()) for (int i = 0; i < n; i++) ch[Frames - 1 - i] *= i / (float)n;
    }

    public void FadeIn(double seconds)
    {
        int n = Math.Min(Frames, (int)(seconds * Rate));
        foreach (var ch in Channels()) for (int i = 0; i < n; i++) ch[i] *= i / (float)n;
    }

    /// <summary>Folds everything past <paramref name="loopSeconds"/> back onto the start, so that a loop's tails ring on seamlessly.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void WrapTail(double loopSeconds)
    {
        int len = (int)Math.Round(loopSeconds * Rate);
        if (len >= Frames) return;
        foreach (var ch in Channels())
            for (int i = len; i < Frames; i++) ch[(i - len) % len] += ch[i];
        Truncate(len);
    }

    /// <summary>Cross-fades the part past <paramref name="loopSeconds"/> into the start, for noise beds that loop.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CrossfadeLoop(double loopSeconds)
    {
        int len = (int)Math.Round(loopSeconds * Rate);
        int x = Math.Min(Frames - len, len);
        if (x <= 0) return;
        foreach (var ch in Channels())
            for (int i = 0; i < x; i++)
            {
                // Equal power, since the two parts are unrelated noise.
                float t = (i + 0.5f) / x;
                ch[i] = ch[i] * MathF.Sin(t * MathF.PI / 2) + ch[len + i] * MathF.Cos(t * MathF.PI / 2);
            }
        Truncate(len);
    }

    /// <summary>Adds another buffer of the same channel count into this one, starting at a frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddFrom(SoundSynth other, int offset, float gain)
    {
        int n = Math.Min(other.Frames, Frames - offset);
        for (int i = 0; i < n; i++) L[offset + i] += other.L[i] * gain;
        if (R != null && other.R != null) for (int i = 0; i < n; i++) R[offset + i] += other.R[i] * gain;
    }

    void Truncate(int len)
    {
        L = L[..len];
        if (R != null) R = R[..len];
        Frames = len;
    }

    float[][] Channels() => R == null ? new[] { L } : new[] { L, R };

    public AudioClip ToClip(string name)
    {
        if (R == null) return new AudioClip(name, Rate, 1, (float[])L.Clone());
        var s = new float[Frames * 2];
        for (int i = 0; i < Frames; i++) { s[2 * i] = L[i]; s[2 * i + 1] = R[i]; }
        return new AudioClip(name, Rate, 2, s);
    }
}

/*
 * Composes looping background music as code: a track method makes its own MusicSequencer, queues
 * chords, bass and percussion bar by bar in a loop, lays a written melody over them with Line, and
 * gets the clip from Finish. The instrument calls only store events, so nothing sounds until
 * Finish renders them, and it has to come last. Tracks span 8 bars of 4 beats, so chord and root
 * tables need 8 entries and melody lengths must add up to 32 beats. No state is shared between
 * tracks, which lets SoundBank build them in parallel.
 */
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The four music loops: title, day and two for the night.</summary>
internal static class MusicTracks
{
    static int N(string n) => MusicSequencer.Note(n);
    /// <summary>
    /// Keeps the order given, and callers rely on it: the index picks arpeggio notes, strum order
    /// and stereo position.
    /// </summary>
    static int[] Chord(params string[] notes) => Array.ConvertAll(notes, N);

    /// <summary>Title: an unhurried plucked tune over warm pads, the shop before opening.</summary>
    public static AudioClip Title()
    {
        // 32 beats at 60/92 s give a loop of about 20.9 s. The seed fixes the shaker noise, so the
        // clip is the same on every run.
        var m = new MusicSequencer(92, 8, seed: 101);
        // The low-pass covers this whole layer, which is why bass and plucks go on the unfiltered
        // main layer. The gain multiplies the pad's own level: 0.05 becomes 0.025 before Finish
        // normalizes the mix.
        var pad = m.NewLayer(0.5f, r => Biquad.LowPass(1100, rate: r));
        var plucks = m.Main;
        int[][] chords =
        {
            Chord("F3", "A3", "C4", "E4"), Chord("G3", "B3", "D4", "G4"), Chord("E3", "G3", "B3", "D4"), Chord("A3", "C4", "E4", "G4"),
            Chord("D3", "F3", "A3", "C4"), Chord("G3", "B3", "D4", "F4"), Chord("C3", "E3", "G3", "B3"), Chord("C3", "E3", "G3", "C4"),
        };
        string[] roots = { "F2", "G2", "E2", "A2", "D2", "G2", "C2", "C2" };
        for (int bar = 0; bar < 8; bar++)
        {
            double b = bar * 4;
            m.Pad(pad, b, 4, chords[bar], 0.05f);
            m.Bass(plucks, b, 2.5, N(roots[bar]), 0.22f);
            // Seven semitones up is a fifth: F2 (41) is followed by C3 (48), filling the bar's
            // last 1.5 beats.
            m.Bass(plucks, b + 2.5, 1.5, N(roots[bar]) + 7, 0.15f);
            var c = chords[bar];
            // Up and back down the chord an octave higher. It reads four notes, so a three-note
            // chord here would throw.
            int[] arp = { c[0] + 12, c[1] + 12, c[2] + 12, c[3] + 12, c[2] + 12, c[1] + 12 };
            // Starts on beat 1 of the bar, counting from 0, and steps by half beats to 3.5,
            // leaving the downbeat to bass and pad.
            for (int i = 0; i < 6; i++) m.Pluck(plucks, b + 1 + i * 0.5, 0.5, arp[i], 0.09f, i % 2 == 0 ? -0.35f : 0.35f, 0.35f);
            m.Shaker(plucks, b + 0.5, 0.04f); m.Shaker(plucks, b + 1.5, 0.03f); m.Shaker(plucks, b + 2.5, 0.04f); m.Shaker(plucks, b + 3.5, 0.03f);
        }
        // The comma closing the first string matters: without it the join reads "r 2A4 1", and
        // parsing "2A4" as a length throws.
        m.Line(0, "E5 1.5, G5 .5, A5 1, G5 1, D5 2, r 1, B4 1, G5 1.5, E5 .5, D5 1, C5 1, A4 2, r 2," +
                  "A4 1, C5 1, D5 1.5, F5 .5, E5 1, D5 1, B4 2, C5 1.5, D5 .5, E5 1, G5 1, C6 3, r 1",
            (b, len, n) => m.Pluck(plucks, b, len, n, 0.32f, 0.1f, 0.55f));
        return m.Finish("Title Music", echo: 0.22f);
    }

    /// <summary>Day: bouncy mallets, a walking bass and light drums for a busy shop.</summary>
    public static AudioClip Day()
    {
        var m = new MusicSequencer(112, 8, seed: 102);
        var s = m.Main;
        var pad = m.NewLayer(0.35f, r => Biquad.LowPass(1400, rate: r));
        int[][] chords =
        {
            Chord("C4", "E4", "G4"), Chord("A3", "C4", "E4"), Chord("F3", "A3", "C4"), Chord("G3", "B3", "D4"),
            Chord("C4", "E4", "G4"), Chord("A3", "C4", "E4"), Chord("D4", "F4", "A4"), Chord("G3", "B3", "D4"),
        };
        string[] roots = { "C2", "A1", "F2", "G2", "C2", "A1", "D2", "G2" };
        for (int bar = 0; bar < 8; bar++)
        {
            double b = bar * 4;
            int r = N(roots[bar]);
            // Root, fifth, octave, fifth: C2 gives 36, 43, 48, 43.
            m.Bass(s, b, 0.9, r, 0.3f); m.Bass(s, b + 1, 0.9, r + 7, 0.22f);
            m.Bass(s, b + 2, 0.9, r + 12, 0.25f); m.Bass(s, b + 3, 0.9, r + 7, 0.22f);
            // The half-beat offset puts the chords between the bass notes, swapping sides each
            // time.
            for (int k = 0; k < 4; k++)
                foreach (var n in chords[bar]) m.Mallet(s, b + k + 0.5, n, 0.07f, k % 2 == 0 ? -0.3f : 0.3f);
            m.Pad(pad, b, 4, chords[bar], 0.03f);
            m.Kick(s, b, 0.4f); m.Kick(s, b + 2, 0.35f);
            m.Brush(s, b + 1, 0.12f); m.Brush(s, b + 3, 0.12f);
            for (int k = 0; k < 8; k++) m.Hat(s, b + k * 0.5, k % 2 == 0 ? 0.05f : 0.03f);
        }
        // Mallet takes no length, so the written lengths only set when the next note starts.
        m.Line(0, "G5 .5, E5 .5, G5 .5, A5 .5, G5 1, E5 1, C5 .5, D5 .5, E5 .5, C5 .5, A4 2," +
                  "F5 .5, E5 .5, D5 .5, C5 .5, A4 1, C5 1, D5 .5, B4 .5, G4 .5, B4 .5, D5 2," +
                  "G5 .5, E5 .5, G5 .5, A5 .5, C6 1, A5 1, G5 .5, E5 .5, C5 .5, E5 .5, A5 2," +
                  "F5 .5, A5 .5, F5 .5, D5 .5, A4 1, D5 1, B4 1, D5 1, G5 2",
            (b, len, n) => m.Mallet(s, b, n, 0.28f, 0.05f));
        return m.Finish("Day Music", echo: 0.12f, echoBeats: 0.75);
    }

    /// <summary>First night: slow electric-piano chords, a soft bass and a sparse bell melody.</summary>
    public static AudioClip Night()
    {
        var m = new MusicSequencer(74, 8, seed: 103);
        var s = m.Main;
        int[][] chords =
        {
            Chord("A3", "C4", "E4", "G4"), Chord("F3", "A3", "C4", "E4"), Chord("C4", "E4", "G4", "B4"), Chord("G3", "B3", "D4", "F#4"),
            Chord("A3", "C4", "E4", "G4"), Chord("F3", "A3", "C4", "E4"), Chord("D3", "F3", "A3", "C4"), Chord("E3", "G#3", "B3", "D4"),
        };
        string[] roots = { "A1", "F1", "C2", "G1", "A1", "F1", "D2", "E2" };
        for (int bar = 0; bar < 8; bar++)
        {
            double b = bar * 4;
            // Strums the chord: 0.06 beat is about 49 ms at this tempo. Pan runs from -0.3 to 0.3
            // over four notes; a fifth would land at 0.5.
            for (int i = 0; i < chords[bar].Length; i++) m.Keys(s, b + i * 0.06, 3.5, chords[bar][i], 0.09f, -0.3f + 0.2f * i);
            m.Keys(s, b + 2.5, 1.4, chords[bar][2] + 12, 0.05f, 0.4f);
            m.Bass(s, b, 3.8, N(roots[bar]) + 12, 0.2f);
            m.Brush(s, b + 1, 0.05f); m.Brush(s, b + 3, 0.06f);
            m.Hat(s, b + 0.5, 0.02f); m.Hat(s, b + 2.5, 0.02f);
        }
        m.Line(0, "E5 2, D5 1, C5 1, A4 4, r 2, G4 1, A4 1, B4 3, r 1," +
                  "E5 2, G5 1, E5 1, C5 4, A4 2, C5 1, D5 1, B4 4",
            (b, len, n) => m.Bell(s, b, n, 0.16f, 0.15f));
        return m.Finish("Night Music", echo: 0.25f, echoBeats: 1.5);
    }

    /// <summary>Second night: a dreamy pad and a music-box line, slower still.</summary>
    public static AudioClip Night2()
    {
        var m = new MusicSequencer(66, 8, seed: 104);
        var s = m.Main;
        var pad = m.NewLayer(0.6f, r => Biquad.LowPass(900, rate: r));
        int[][] chords =
        {
            Chord("D3", "F3", "A3", "C4", "E4"), Chord("G3", "B3", "D4", "F4", "A4"), Chord("C3", "E3", "G3", "B3", "D4"), Chord("A3", "C4", "E4", "G4", "B4"),
            Chord("D3", "F3", "A3", "C4", "E4"), Chord("G3", "B3", "D4", "F4", "A4"), Chord("E3", "G3", "B3", "D4"), Chord("A3", "C#4", "E4", "G4"),
        };
        string[] roots = { "D2", "G1", "C2", "A1", "D2", "G1", "E2", "A1" };
        for (int bar = 0; bar < 8; bar++)
        {
            double b = bar * 4;
            m.Pad(pad, b, 4, chords[bar], 0.035f);
            m.Bass(s, b, 2, N(roots[bar]) + 12, 0.2f);
            // 19 is an octave plus a fifth, so D2 (38) gives A3 (57).
            m.Bass(s, b + 2.5, 1.5, N(roots[bar]) + 19, 0.12f);
            var c = chords[bar];
            // Only the first four notes are plucked; the fifth note of the larger chords is heard
            // in the pad alone. The modulo matters only for chords of fewer than four notes.
            for (int i = 0; i < 4; i++) m.Pluck(s, b + i, 1, c[i % c.Length] + 12, 0.06f, i % 2 == 0 ? -0.45f : 0.45f, 0.3f);
        }
        m.Line(0, "A5 1.5, G5 .5, F5 1, E5 1, D5 3, r 1, B4 1, D5 1, F5 1, A5 1, G5 4," +
                  "E5 1.5, F5 .5, G5 1, B5 1, A5 3, r 1, G5 1, F5 1, E5 1, D5 1, C#5 2, E5 2",
            (b, len, n) => m.Bell(s, b, n, 0.13f, -0.1f));
        // One beat of echo is about 0.91 s here, so repeats fall on the beat.
        return m.Finish("Night Music 2", echo: 0.3f, echoBeats: 1.0);
    }
}

/*
 * Builds the menu and race music note by note from chord, melody and drum tables. Menu and Race
 * work alike: a StepSequencer supplies the buffer and turns step numbers into seconds, a loop over
 * the bars layers chords, bass, lead and drums into that buffer, and a final Normalise sets the
 * level of the finished mix. Pitches are MIDI note numbers until SynthBuffer.Midi converts them. A
 * bar has 16 steps, so step s of a bar is always addressed as bar * 16 + s.
 */
namespace LaneRacer.Game.Content.Audio;

/// <summary>The two looping music tracks: a relaxed one for the menus and a driving one for races.</summary>
internal static class MusicTracks
{
    public const int MenuBpm = 105;
    public const int RaceBpm = 140;

    /// <summary>
    /// One chord per bar, the root being a MIDI bass note; the four-chord cycle runs twice in the
    /// eight menu bars and four times in the sixteen race bars.
    /// </summary>
    private static readonly (int Root, bool Minor)[] MenuChords = { (48, false), (45, true), (41, false), (43, false) };
    private static readonly (int Root, bool Minor)[] RaceChords = { (45, true), (41, false), (48, false), (43, false) };

    /// <summary>
    /// One row per bar with 16 tokens, one per step. Menu indexes this table without wrapping, so
    /// raising its bar count needs as many rows here.
    /// </summary>
    private static readonly string[] MenuLead =
    {
        "E5 . G5 . C6 . G5 . A5 . G5 . E5 . . .",
        "C5 . E5 . A5 . G5 . E5 . C5 . D5 . . .",
        "F5 . A5 . C6 . A5 . G5 . F5 . E5 . . .",
        "D5 . G5 . B5 . A5 . G5 . . . - . . .",
        "E5 . G5 . C6 . D6 . E6 . D6 . C6 . . .",
        "A5 . C6 . E6 . D6 . C6 . A5 . G5 . . .",
        "F5 . A5 . C6 . A5 . D6 . C6 . A5 . . .",
        "B5 . G5 . D5 . G5 . C6 . . . - . . .",
    };

    /// <summary>
    /// Eight rows for sixteen bars: Race wraps the index, so the whole melody is heard twice.
    /// </summary>
    private static readonly string[] RaceLead =
    {
        "A5 . . C6 . . E6 . D6 . C6 . A5 . . .",
        "F5 . . A5 . . C6 . A5 . G5 . F5 . . .",
        "E5 . . G5 . . C6 . B5 . C6 . E6 . . .",
        "D6 . . B5 . . G5 . A5 . B5 . D6 . . .",
        "E6 . . D6 . . C6 . A5 . C6 . E6 . . .",
        "F6 . . E6 . . C6 . A5 . C6 . F6 . . .",
        "G6 . . E6 . . C6 . E6 . G6 . E6 . . .",
        "D6 . B5 . G5 . B5 . D6 . . . - . . .",
    };

    public static SynthBuffer Menu()
    {
        var seq = new StepSequencer(MenuBpm, 8);
        var b = seq.Buffer;
        double step = seq.StepSeconds;
        for (int bar = 0; bar < seq.Bars; bar++)
        {
            var (root, minor) = MenuChords[bar % MenuChords.Length];
            // The chord sits an octave above the bass root: root 45 minor gives 57, 60, 64, and
            // the Tone calls below add another 12.
            int[] chord = Triad(root + 12, minor);
            double barStart = seq.At(bar * 16);
            foreach (var n in chord) b.Tone(barStart, 16 * step, SynthBuffer.Midi(n + 12), SynthBuffer.Midi(n + 12), Wave.Triangle, 0.07, attack: 0.08, release: 0.25);
            foreach (int s in new[] { 4, 12 })
                foreach (var n in chord) b.Tone(seq.At(bar * 16 + s), step * 1.5, SynthBuffer.Midi(n + 12), SynthBuffer.Midi(n + 12), Wave.Pulse25, 0.035, release: 0.05, decay: 6);
            // Pairs of step and semitone offset: root twice, then the fifth, then the octave, so
            // root 48 plays 48, 48, 55, 60.
            foreach (var (s, offset) in new[] { (0, 0), (6, 0), (8, 7), (14, 12) })
                b.Tone(seq.At(bar * 16 + s), step * 1.8, SynthBuffer.Midi(root + offset), SynthBuffer.Midi(root + offset), Wave.Triangle, 0.32, attack: 0.006, release: 0.06, decay: 2.5);
            seq.Line(bar, MenuLead[bar], (t, d, n) => b.Tone(t, d, SynthBuffer.Midi(n), SynthBuffer.Midi(n), Wave.Square, 0.09, attack: 0.01, release: 0.06, decay: 1.2, vibratoHz: 5, vibratoDepth: 0.004));
            seq.Drums(bar, "x... .... x... ....", (t, _) => Kick(b, t, 0.5));
            seq.Drums(bar, ".... x... .... x...", (t, _) => Snare(b, t, 0.22));
            seq.Drums(bar, "o.o. o.o. o.o. o.oo", (t, accent) => Hat(b, t, accent ? 0.08 : 0.05));
        }
        // Has to come after the last bar, because the level depends on all layers together.
        b.Normalise(0.13, 0.8);
        return b;
    }

    public static SynthBuffer Race()
    {
        var seq = new StepSequencer(RaceBpm, 16);
        var b = seq.Buffer;
        double step = seq.StepSeconds;
        for (int bar = 0; bar < seq.Bars; bar++)
        {
            var (root, minor) = RaceChords[bar % RaceChords.Length];
            int[] chord = Triad(root + 12, minor);
            for (int s = 0; s < 16; s += 2)
            {
                // Steps 6 and 14 jump up an octave, giving the eighth-note bass its bounce.
                int offset = s % 8 == 6 ? 12 : 0;
                b.Tone(seq.At(bar * 16 + s), step * 1.6, SynthBuffer.Midi(root + offset), SynthBuffer.Midi(root + offset), Wave.Saw, 0.2, attack: 0.004, release: 0.03, decay: 5);
            }
            foreach (int s in new[] { 2, 6, 10, 14 })
                foreach (var n in chord) b.Tone(seq.At(bar * 16 + s), step * 1.2, SynthBuffer.Midi(n + 12), SynthBuffer.Midi(n + 12), Wave.Pulse25, 0.04, release: 0.04, decay: 8);
            // The arpeggio joins only from the ninth bar, so the second pass of the melody sounds
            // fuller than the first.
            if (bar >= 8)
                for (int s = 0; s < 16; s++)
                {
                    // A six-step cycle: three chord notes, then the same three an octave higher.
                    // For chord 57, 60, 64 steps 0 to 5 play 81, 84, 88, 93, 96, 100; each bar
                    // restarts the cycle, cutting it after step 15.
                    int n = chord[s % 3] + 24 + (s % 6 >= 3 ? 12 : 0);
                    b.Tone(seq.At(bar * 16 + s), step * 0.9, SynthBuffer.Midi(n), SynthBuffer.Midi(n), Wave.Triangle, 0.035, release: 0.03, decay: 10);
                }
            seq.Line(bar, RaceLead[bar % RaceLead.Length], (t, d, n) => b.Tone(t, d, SynthBuffer.Midi(n), SynthBuffer.Midi(n), Wave.Pulse25, 0.1, attack: 0.005, release: 0.05, decay: 1.5, vibratoHz: 6, vibratoDepth: 0.005));
            seq.Drums(bar, "x... x... x... x...", (t, _) => Kick(b, t, 0.55));
            seq.Drums(bar, ".... x... .... x..o", (t, accent) => Snare(b, t, accent ? 0.26 : 0.12));
            seq.Drums(bar, "o.x. o.x. o.x. o.xo", (t, accent) => Hat(b, t, accent ? 0.09 : 0.05));
        }
        b.Normalise(0.14, 0.8);
        return b;
    }

    /// <summary>
    /// Samples in one beat. Multiplying before the integer division keeps the precision; any
    /// fraction is dropped, and a bpm of 0 throws.
    /// </summary>
    public static int BeatSamples(int bpm) => SynthBuffer.Rate * 60 / bpm;

    private static int[] Triad(int root, bool minor) => new[] { root, root + (minor ? 3 : 4), root + 7 };

    private static void Kick(SynthBuffer b, double t, double amp) => b.Tone(t, 0.22, 150, 42, Wave.Sine, amp, attack: 0.001, release: 0.05, decay: 9);

    private static void Snare(SynthBuffer b, double t, double amp)
    {
        b.Noise(t, 0.16, amp, 7000, 3000, release: 0.05, decay: 18, highpass: 900);
        // The drum's body follows the hit strength at 60 percent of the noise, so accents keep the
        // same balance.
        b.Tone(t, 0.1, 210, 170, Wave.Triangle, amp * 0.6, release: 0.03, decay: 25);
    }

    private static void Hat(SynthBuffer b, double t, double amp) => b.Noise(t, 0.045, amp, 12000, 12000, release: 0.02, decay: 45, highpass: 6000);
}

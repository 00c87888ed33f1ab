namespace LaneRacer.Game.Content.Audio;

/// <summary>Renders a looping track from step patterns (16 steps a bar) into a circular buffer whose length is a
/// whole number of bars, so the end joins the start without a gap or a click. The tempo must make a step a whole
/// number of samples.</summary>
internal sealed class StepSequencer
{
    public const int StepsPerBar = 16;

    public StepSequencer(int bpm, int bars)
    {
        if (SynthBuffer.Rate * 15 % bpm != 0) throw new ArgumentException($"{bpm} bpm does not give whole-sample steps.", nameof(bpm));
        Bpm = bpm;
        Bars = bars;
        StepSamples = SynthBuffer.Rate * 15 / bpm;
        Buffer = new SynthBuffer(bars * StepsPerBar * StepSamples, circular: true);
    }

    public int Bpm { get; }
    public int Bars { get; }
    public int StepSamples { get; }
    public int BeatSamples => StepSamples * 4;
    public SynthBuffer Buffer { get; }
    public double StepSeconds => (double)StepSamples / SynthBuffer.Rate;

    /// <summary>Start time of a step, nudged half a sample so it lands exactly on its sample.</summary>
    public double At(int step) => (step * (double)StepSamples + 0.5) / SynthBuffer.Rate;

    /// <summary>Plays a melody line: one token a step, a note name ("C5", "F#4"), "." to hold, "-" for a rest.</summary>
    public void Line(int bar, string pattern, Action<double, double, double> note)
    {
        var tokens = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length != StepsPerBar) throw new ArgumentException($"A bar needs {StepsPerBar} steps: '{pattern}'.", nameof(pattern));
        for (int i = 0; i < tokens.Length; i++)
        {
            if (tokens[i] is "." or "-") continue;
            int length = 1;
            while (i + length < tokens.Length && tokens[i + length] == ".") length++;
            note(At(bar * StepsPerBar + i), length * StepSeconds, NoteNumber(tokens[i]));
        }
    }

    /// <summary>Fires <paramref name="hit"/> at every "x" (accent) or "o" (soft) step of a drum pattern.</summary>
    public void Drums(int bar, string pattern, Action<double, bool> hit)
    {
        string p = pattern.Replace(" ", "");
        if (p.Length != StepsPerBar) throw new ArgumentException($"A bar needs {StepsPerBar} steps: '{pattern}'.", nameof(pattern));
        for (int i = 0; i < p.Length; i++)
            if (p[i] is 'x' or 'o') hit(At(bar * StepsPerBar + i), p[i] == 'x');
    }

    public static int NoteNumber(string name)
    {
        int semitone = name[0] switch { 'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => throw new FormatException(name) };
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        int octave = name[i] - '0';
        return 12 * (octave + 1) + semitone;
    }
}

namespace LaneRacer.Game.Content.Audio;

/// <summary>Writes every synthesised clip as "NAME.wav" into a folder, to listen to them outside the game.</summary>
public static class SoundDump
{
    /// <summary>Returns the number of files written.</summary>
    public static int DumpAll(string dir)
    {
        if (string.IsNullOrWhiteSpace(dir)) throw new ArgumentException("A folder is needed.", nameof(dir));
        Directory.CreateDirectory(dir);
        var synth = new SoundSynth();
        int count = 0;
        foreach (var clip in SoundSynth.ClipNames.OrderBy(c => c, StringComparer.Ordinal))
        {
            WavWriter.Write(Path.Combine(dir, clip + ".wav"), synth.GetSamples(clip)!);
            count++;
        }
        return count;
    }
}

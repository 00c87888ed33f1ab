namespace LaneRacer.Engine.Audio;

/// <summary>Supplies the PCM samples of a named clip: mono, 16-bit, at <see cref="SampleRate"/>.
/// The game's sounds are synthesised, so a clip is made on first use and cached by the backend.</summary>
public interface IClipSource
{
    const int SampleRate = 44100;

    /// <summary>The samples of <paramref name="clip"/>, or null when no such clip exists.</summary>
    short[]? GetSamples(string clip);
}

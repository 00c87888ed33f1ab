namespace LaneRacer.Desktop.Audio;

/// <summary>A clip source with no clips: every sound is silence (until the synthesiser supplies real ones).</summary>
public sealed class NoClipSource : IClipSource
{
    public short[]? GetSamples(string clip) => null;
}

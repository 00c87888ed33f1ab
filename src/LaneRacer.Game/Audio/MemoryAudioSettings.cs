namespace LaneRacer.Game.Audio;

/// <summary>Sound settings held in memory: the default until the profile is wired in, and a test fixture.</summary>
public sealed class MemoryAudioSettings : IAudioSettings
{
    public bool SoundOn { get; set; } = true;
    public bool MusicOn { get; set; } = true;
    public float SoundVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public int SelectedModel { get; set; } = 101;
}

namespace LaneRacer.Game.Audio;

/// <summary>The player's sound settings as the audio manager reads and writes them (kept in the player profile).</summary>
public interface IAudioSettings
{
    bool SoundOn { get; }
    bool MusicOn { get; }

    /// <summary>0 … 1; setting it stores the value ("SoundVolume").</summary>
    float SoundVolume { get; set; }

    /// <summary>0 … 1; setting it stores the value ("MusicVolume").</summary>
    float MusicVolume { get; set; }

    /// <summary>The selected character's model id (type × 100 + level); picks the voice variants.</summary>
    int SelectedModel { get; }
}

namespace LaneRacer.Engine.Audio;

/// <summary>One playback of an audio item, as handed out by <see cref="SoundLibrary.Play"/>.
/// It stays valid after the sound ends; <see cref="IsPlaying"/> then reads false.</summary>
public sealed class AudioVoice
{
    private readonly SoundLibrary _library;

    internal AudioVoice(SoundLibrary library, int id, AudioItem item, string clip, float volume)
    {
        _library = library;
        Id = id;
        Item = item;
        Clip = clip;
        Volume = volume;
    }

    public int Id { get; }
    public AudioItem Item { get; }
    public string Clip { get; }

    /// <summary>The volume asked for at play time (before the item's and the category's volume).</summary>
    public float Volume { get; }

    /// <summary>Paused by itself (<see cref="Pause"/>), apart from its category.</summary>
    public bool IsPausedSelf { get; internal set; }

    public bool IsFinished { get; internal set; }

    public bool IsPlaying => !IsFinished && _library.IsVoicePlaying(this);

    public void Stop() => _library.StopVoice(this);
    public void Pause() => _library.PauseVoice(this, true);
    public void Resume() => _library.PauseVoice(this, false);

    public override string ToString() => $"AudioVoice({Id}, {Item.Name})";
}

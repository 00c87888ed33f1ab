namespace LaneRacer.Engine.Audio;

/// <summary>One playback of an audio item, as handed out by <see cref="SoundLibrary.Play"/>: a small handle, so
/// playing a sound allocates nothing. It stays valid after the sound ends; <see cref="IsPlaying"/> then reads false,
/// and stopping or pausing it does nothing. Voice ids are never reused, so an old handle cannot touch a newer voice.</summary>
public readonly struct AudioVoice : IEquatable<AudioVoice>
{
    private readonly SoundLibrary? _library;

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

    /// <summary>Paused by itself (<see cref="Pause"/>), apart from its category; false once finished.</summary>
    public bool IsPausedSelf => _library is not null && _library.IsVoicePausedSelf(Id);

    public bool IsFinished => _library is null || !_library.IsVoiceLive(Id);

    public bool IsPlaying => _library is not null && _library.IsVoicePlaying(Id);

    public void Stop() => _library?.StopVoice(Id);
    public void Pause() => _library?.PauseVoice(Id, true);
    public void Resume() => _library?.PauseVoice(Id, false);

    public bool Equals(AudioVoice other) => ReferenceEquals(_library, other._library) && Id == other.Id;
    public override bool Equals(object? obj) => obj is AudioVoice other && Equals(other);
    public override int GetHashCode() => Id;
    public static bool operator ==(AudioVoice a, AudioVoice b) => a.Equals(b);
    public static bool operator !=(AudioVoice a, AudioVoice b) => !a.Equals(b);

    public override string ToString() => $"AudioVoice({Id}, {Item?.Name})";
}

namespace LaneRacer.Engine.Audio;

/// <summary>A named sound the game asks for: its category ("Music" or "Sound"), the clip or clips it picks from,
/// its own volume and whether it loops. Several clips give variety; they are used in turn.</summary>
public sealed class AudioItem
{
    private readonly string[] _clips;
    private int _nextClip;

    public AudioItem(string name, string category, IReadOnlyList<string> clips, float volume = 1f, bool loop = false)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("An audio item needs a name.", nameof(name));
        if (string.IsNullOrWhiteSpace(category)) throw new ArgumentException($"Audio item '{name}' needs a category.", nameof(category));
        if (clips is null || clips.Count == 0) throw new ArgumentException($"Audio item '{name}' has no clip.", nameof(clips));
        for (int i = 0; i < clips.Count; i++)
            if (string.IsNullOrWhiteSpace(clips[i])) throw new ArgumentException($"Audio item '{name}' has an empty clip name.", nameof(clips));
        if (!float.IsFinite(volume) || volume < 0f) throw new ArgumentOutOfRangeException(nameof(volume), $"Audio item '{name}' has volume {volume}.");
        Name = name;
        Category = category;
        _clips = clips.ToArray();
        Volume = volume;
        Loop = loop;
    }

    public AudioItem(string name, string category, string clip, float volume = 1f, bool loop = false)
        : this(name, category, new[] { clip }, volume, loop) { }

    public string Name { get; }
    public string Category { get; }
    public IReadOnlyList<string> Clips => _clips;
    public float Volume { get; }
    public bool Loop { get; }

    /// <summary>The clip for the next playback (round robin over the clips).</summary>
    internal string NextClip()
    {
        string clip = _clips[_nextClip];
        _nextClip = (_nextClip + 1) % _clips.Length;
        return clip;
    }

    public override string ToString() => $"AudioItem({Name}, {Category})";
}

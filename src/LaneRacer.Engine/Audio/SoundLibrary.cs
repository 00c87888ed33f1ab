using LaneRacer.Engine.Logging;

namespace LaneRacer.Engine.Audio;

/// <summary>The registry of named audio items and the voices playing them, over an <see cref="ISoundBackend"/>.
/// Items belong to a category ("Music", "Sound", or any other name, made on first use) whose volume scales every
/// voice of it. Finished voices are noticed by polling the backend (<see cref="Update"/>, and before every count).
/// Main thread only.</summary>
public sealed class SoundLibrary
{
    private readonly Dictionary<string, AudioItem> _items = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioCategory> _categories = new(StringComparer.Ordinal);
    /// <summary>What the library keeps of a live voice; finished ones go back to <see cref="_spare"/> for the next
    /// sound, so playing allocates nothing once the game has had its busiest moment.</summary>
    private sealed class VoiceState
    {
        public int Id;
        public AudioItem Item = null!;
        public string Clip = "";
        public float Volume;
        public bool PausedSelf;
        public bool PausedByCategory;

        public AudioVoice Handle(SoundLibrary library) => new(library, Id, Item, Clip, Volume);
    }

    /// <summary>Voices made with the library; a game plays this many at once without making more.</summary>
    public const int ReservedVoices = 32;

    private readonly List<VoiceState> _live = new(ReservedVoices);
    private readonly Stack<VoiceState> _spare = new(ReservedVoices);
    private int _nextVoiceId = 1;

    public SoundLibrary(ISoundBackend backend)
    {
        Backend = backend ?? throw new ArgumentNullException(nameof(backend));
        for (int i = 0; i < ReservedVoices; i++) _spare.Push(new VoiceState());
        GetCategory(AudioCategory.Music);
        GetCategory(AudioCategory.Sound);
    }

    public ISoundBackend Backend { get; }

    public IReadOnlyCollection<AudioItem> Items => _items.Values;

    /// <summary>The voice of the current music item, while it has one.</summary>
    public AudioVoice? CurrentMusic { get; private set; }

    /// <summary>Voices not yet known to have finished (as of the last poll).</summary>
    public int LiveVoiceCount => _live.Count;

    // ---- registry ----------------------------------------------------------------------------------

    public void Add(AudioItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_items.ContainsKey(item.Name)) throw new InvalidOperationException($"Audio item '{item.Name}' is already registered.");
        _items.Add(item.Name, item);
        GetCategory(item.Category);
    }

    public bool Contains(string name) => _items.ContainsKey(name);

    public AudioItem? GetItem(string name) => _items.TryGetValue(name, out var item) ? item : null;

    /// <summary>The category of that name, made (volume 1) when it does not exist yet.</summary>
    public AudioCategory GetCategory(string name)
    {
        if (!_categories.TryGetValue(name, out var category))
        {
            category = new AudioCategory(name);
            _categories.Add(name, category);
        }
        return category;
    }

    public float GetCategoryVolume(string category) => GetCategory(category).Volume;

    /// <summary>Sets a category's volume (clamped to 0 … 1) and applies it to the voices already playing.</summary>
    public void SetCategoryVolume(string category, float volume)
    {
        if (float.IsNaN(volume))
        {
            Log.Warning($"Volume of audio category '{category}' ignored: not a number");
            return;
        }
        var c = GetCategory(category);
        c.Volume = Math.Clamp(volume, 0f, 1f);
        for (int i = 0; i < _live.Count; i++)
        {
            var v = _live[i];
            if (ReferenceEquals(GetCategory(v.Item.Category), c)) Backend.SetVolume(v.Id, EffectiveVolume(v.Item, v.Volume));
        }
    }

    // ---- playback ----------------------------------------------------------------------------------

    /// <summary>Starts a copy of the item <paramref name="name"/>; null (with a warning) when there is no such item.
    /// A voice started while its category is paused plays: pausing holds what was playing, it does not mute.</summary>
    public AudioVoice? Play(string name, float volume = 1f)
    {
        if (!_items.TryGetValue(name, out var item))
        {
            Log.Warning("Audio item with name '" + name + "' does not exist");
            return null;
        }
        if (!float.IsFinite(volume) || volume < 0f) volume = 0f;
        var v = _spare.Count > 0 ? _spare.Pop() : new VoiceState();
        v.Id = _nextVoiceId++;
        v.Item = item;
        v.Clip = item.NextClip();
        v.Volume = volume;
        v.PausedSelf = false;
        v.PausedByCategory = false;
        _live.Add(v);
        Backend.Play(v.Id, v.Clip, EffectiveVolume(item, volume), item.Loop);
        return v.Handle(this);
    }

    /// <summary>Stops every copy of the item; returns how many were stopped.</summary>
    public int Stop(string name)
    {
        int stopped = 0;
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            var v = _live[i];
            if (!string.Equals(v.Item.Name, name, StringComparison.Ordinal)) continue;
            Finish(v, i, true);
            stopped++;
        }
        return stopped;
    }

    /// <summary>Stops every voice, music included.</summary>
    public void StopAll()
    {
        for (int i = _live.Count - 1; i >= 0; i--) Finish(_live[i], i, true);
    }

    /// <summary>Number of live copies of the item (finished ones are dropped first).</summary>
    public int PlayingCount(string name)
    {
        Update();
        int count = 0;
        for (int i = 0; i < _live.Count; i++)
            if (string.Equals(_live[i].Item.Name, name, StringComparison.Ordinal)) count++;
        return count;
    }

    /// <summary>Drops voices the backend reports finished. Call once a frame; allocates nothing.</summary>
    public void Update()
    {
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            var v = _live[i];
            if (!Backend.IsPlaying(v.Id)) Finish(v, i, false);
        }
    }

    public void PauseCategory(string category)
    {
        var c = GetCategory(category);
        c.IsPaused = true;
        for (int i = 0; i < _live.Count; i++)
        {
            var v = _live[i];
            if (!ReferenceEquals(GetCategory(v.Item.Category), c) || v.PausedSelf || v.PausedByCategory) continue;
            v.PausedByCategory = true;
            Backend.Pause(v.Id);
        }
    }

    public void ResumeCategory(string category)
    {
        var c = GetCategory(category);
        c.IsPaused = false;
        for (int i = 0; i < _live.Count; i++)
        {
            var v = _live[i];
            if (!ReferenceEquals(GetCategory(v.Item.Category), c) || !v.PausedByCategory) continue;
            v.PausedByCategory = false;
            if (!v.PausedSelf) Backend.Resume(v.Id);
        }
    }

    public void PauseAll()
    {
        foreach (var name in _categories.Keys) PauseCategory(name);
    }

    public void ResumeAll()
    {
        foreach (var name in _categories.Keys) ResumeCategory(name);
    }

    // ---- music -------------------------------------------------------------------------------------

    /// <summary>Makes <paramref name="name"/> the current music: the previous music stops; the same item already
    /// playing goes on uninterrupted. Null (with a warning) when there is no such item.</summary>
    public AudioVoice? PlayMusic(string name)
    {
        if (CurrentMusic is { } current && current.Item.Name == name && !current.IsFinished)
        {
            if (current.IsPausedSelf) PauseVoice(current.Id, false);
            return current;
        }
        if (!_items.ContainsKey(name))
        {
            Log.Warning("Audio item with name '" + name + "' does not exist");
            return null;
        }
        StopMusic();
        CurrentMusic = Play(name);
        return CurrentMusic;
    }

    public void StopMusic()
    {
        if (CurrentMusic is { } m) StopVoice(m.Id);
        CurrentMusic = null;
    }

    public void PauseMusic()
    {
        if (CurrentMusic is { } m) PauseVoice(m.Id, true);
    }

    public void ResumeMusic()
    {
        if (CurrentMusic is { } m) PauseVoice(m.Id, false);
    }

    // ---- voices ------------------------------------------------------------------------------------

    private int IndexOfLive(int id)
    {
        for (int i = 0; i < _live.Count; i++)
            if (_live[i].Id == id) return i;
        return -1;
    }

    internal bool IsVoiceLive(int id) => IndexOfLive(id) >= 0;

    internal bool IsVoicePausedSelf(int id)
    {
        int i = IndexOfLive(id);
        return i >= 0 && _live[i].PausedSelf;
    }

    internal bool IsVoicePlaying(int id)
    {
        int i = IndexOfLive(id);
        if (i < 0) return false;
        if (Backend.IsPlaying(id)) return true;
        Finish(_live[i], i, false);
        return false;
    }

    internal void StopVoice(int id)
    {
        int i = IndexOfLive(id);
        if (i >= 0) Finish(_live[i], i, true);
    }

    internal void PauseVoice(int id, bool pause)
    {
        int i = IndexOfLive(id);
        if (i < 0) return;
        var v = _live[i];
        if (v.PausedSelf == pause) return;
        v.PausedSelf = pause;
        if (v.PausedByCategory) return;
        if (pause) Backend.Pause(id);
        else Backend.Resume(id);
    }

    private void Finish(VoiceState voice, int index, bool stopBackend)
    {
        if (stopBackend) Backend.Stop(voice.Id);
        _live.RemoveAt(index);
        if (CurrentMusic is { } music && music.Id == voice.Id) CurrentMusic = null;
        voice.Item = null!;
        voice.Clip = "";
        _spare.Push(voice);
    }

    private float EffectiveVolume(AudioItem item, float volume) => volume * item.Volume * GetCategory(item.Category).Volume;
}

namespace LaneRacer.Engine.Audio;

/// <summary>A backend for tests: records every call and keeps each voice's state. A one-shot voice finishes when
/// the test says so (<see cref="Finish"/>), or, with a clock, once it has played for its clip's duration
/// (<see cref="SetClipDuration"/>, else <see cref="DefaultDuration"/>); paused time does not count.</summary>
public sealed class RecordingSoundBackend : ISoundBackend
{
    private sealed class Voice
    {
        public required string Clip;
        public float Volume;
        public bool Loop;
        public bool Paused;
        public bool Ended;
        public double Played;
        public double Since;
    }

    private readonly Func<double>? _clock;
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly Dictionary<string, double> _durations = new(StringComparer.Ordinal);
    private readonly List<SoundCall> _calls = new();

    /// <param name="clock">Seconds now; without one, voices end only when told.</param>
    public RecordingSoundBackend(Func<double>? clock = null) => _clock = clock;

    /// <summary>Length of a one-shot clip without its own duration; null = plays until told.</summary>
    public double? DefaultDuration { get; set; }

    public IReadOnlyList<SoundCall> Calls => _calls;

    /// <summary>The clip of every Play call, in order.</summary>
    public IReadOnlyList<string> PlayedClips
    {
        get
        {
            var list = new List<string>();
            foreach (var c in _calls)
                if (c.Kind == SoundCallKind.Play) list.Add(c.Clip!);
            return list;
        }
    }

    public void SetClipDuration(string clip, double seconds) => _durations[clip] = seconds;

    public void ClearCalls() => _calls.Clear();

    public void Play(int voiceId, string clip, float volume, bool loop)
    {
        _calls.Add(new SoundCall(SoundCallKind.Play, voiceId, clip, volume, loop));
        _voices[voiceId] = new Voice { Clip = clip, Volume = volume, Loop = loop, Since = Now };
    }

    public void Stop(int voiceId)
    {
        _calls.Add(new SoundCall(SoundCallKind.Stop, voiceId, null, 0f, false));
        if (_voices.TryGetValue(voiceId, out var v)) v.Ended = true;
    }

    public void SetVolume(int voiceId, float volume)
    {
        _calls.Add(new SoundCall(SoundCallKind.SetVolume, voiceId, null, volume, false));
        if (_voices.TryGetValue(voiceId, out var v)) v.Volume = volume;
    }

    public void Pause(int voiceId)
    {
        _calls.Add(new SoundCall(SoundCallKind.Pause, voiceId, null, 0f, false));
        if (_voices.TryGetValue(voiceId, out var v) && !v.Paused)
        {
            v.Played += Now - v.Since;
            v.Paused = true;
        }
    }

    public void Resume(int voiceId)
    {
        _calls.Add(new SoundCall(SoundCallKind.Resume, voiceId, null, 0f, false));
        if (_voices.TryGetValue(voiceId, out var v) && v.Paused)
        {
            v.Paused = false;
            v.Since = Now;
        }
    }

    public bool IsPlaying(int voiceId)
    {
        if (!_voices.TryGetValue(voiceId, out var v) || v.Ended) return false;
        if (v.Loop || _clock is null) return true;
        double? duration = _durations.TryGetValue(v.Clip, out var d) ? d : DefaultDuration;
        if (duration is null) return true;
        double played = v.Played + (v.Paused ? 0 : Now - v.Since);
        if (played >= duration.Value) v.Ended = true;
        return !v.Ended;
    }

    /// <summary>Ends a voice as if its clip had played out.</summary>
    public void Finish(int voiceId)
    {
        if (_voices.TryGetValue(voiceId, out var v)) v.Ended = true;
    }

    /// <summary>Ends every voice playing <paramref name="clip"/>.</summary>
    public void FinishClip(string clip)
    {
        foreach (var v in _voices.Values)
            if (v.Clip == clip) v.Ended = true;
    }

    public void FinishAll()
    {
        foreach (var v in _voices.Values) v.Ended = true;
    }

    public bool IsPaused(int voiceId) => _voices.TryGetValue(voiceId, out var v) && v.Paused;

    public float VolumeOf(int voiceId) => _voices.TryGetValue(voiceId, out var v) ? v.Volume : 0f;

    /// <summary>Clips of the voices neither stopped nor finished (without polling the clock).</summary>
    public IReadOnlyList<string> LiveClips()
    {
        var list = new List<string>();
        foreach (var (_, v) in _voices.OrderBy(p => p.Key))
            if (!v.Ended) list.Add(v.Clip);
        return list;
    }

    private double Now => _clock?.Invoke() ?? 0;
}

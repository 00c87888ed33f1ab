/*
 * Maps the caller's voice ids to Raylib playback. Play resolves the clip through GetClip, starts
 * it and stores a Voice under its id; the other calls look the voice up and do nothing for an
 * unknown id. After Play, loops get further samples only from Update, which also releases
 * one-shots that have ended. Native voice handles are freed in Release, which both Stop and
 * Dispose use.
 */
using LaneRacer.Engine.Audio;
using LaneRacer.Engine.Logging;
using Raylib_cs;

namespace LaneRacer.Desktop.Audio;

/// <summary>Plays clips through Raylib. Samples come from an <see cref="IClipSource"/> on a clip's first use and are
/// kept as a Raylib sound; each one-shot voice is a sound alias (so overlapping plays keep their own volume), each
/// looping voice an audio stream refilled every frame, which loops without a gap. Call <see cref="Update"/> once a frame.</summary>
public sealed unsafe class RaylibSoundBackend : ISoundBackend, IDisposable
{
    private const int StreamChunkFrames = 4096;

    private readonly IClipSource _clips;
    private readonly Dictionary<string, Clip?> _cache = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missingLogged = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    /// <summary>
    /// Scratch space shared by all loops: Refill overwrites it for each block, and Raylib copies
    /// the block out before the next one is written.
    /// </summary>
    private readonly short[] _chunk = new short[StreamChunkFrames];

    /// <summary>
    /// One-shots alias Sound, while loops read Samples directly, so the managed array is kept after
    /// loading.
    /// </summary>
    private sealed record Clip(Sound Sound, short[] Samples);

    /// <summary>
    /// Loop decides which handles are valid: Stream and Cursor for a loop, Alias for a one-shot.
    /// The others stay at their defaults and must not be passed to Raylib.
    /// </summary>
    private sealed class Voice
    {
        public required Clip Clip;
        public bool Loop;
        public bool Paused;
        public Sound Alias;
        public AudioStream Stream;
        public int Cursor;
    }

    public RaylibSoundBackend(IClipSource clips)
    {
        _clips = clips;
        // Applies to streams loaded afterwards, so it has to precede the first looping Play.
        // Matching the size of _chunk makes one update fill exactly one stream buffer.
        Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
    }

    public int VoiceCount => _voices.Count;

    public void Play(int voiceId, string clip, float volume, bool loop)
    {
        // A reused id would otherwise overwrite its entry and lose the old native handle. Because
        // this comes before the lookup, asking for a missing clip still silences the old voice.
        Stop(voiceId);
        var c = GetClip(clip);
        if (c is null) return;
        var voice = new Voice { Clip = c, Loop = loop };
        if (loop)
        {
            voice.Stream = Raylib.LoadAudioStream(IClipSource.SampleRate, 16, 1);
            Raylib.SetAudioStreamVolume(voice.Stream, Math.Clamp(volume, 0f, 1f));
            // Filled before playback starts, so the loop does not open with silence while waiting
            // for the next Update.
            Refill(voice);
            Raylib.PlayAudioStream(voice.Stream);
        }
        else
        {
            voice.Alias = Raylib.LoadSoundAlias(c.Sound);
            Raylib.SetSoundVolume(voice.Alias, Math.Clamp(volume, 0f, 1f));
            Raylib.PlaySound(voice.Alias);
        }
        _voices[voiceId] = voice;
    }

    public void Stop(int voiceId)
    {
        if (!_voices.Remove(voiceId, out var voice)) return;
        Release(voice);
    }

    public void SetVolume(int voiceId, float volume)
    {
        if (!_voices.TryGetValue(voiceId, out var v)) return;
        float vol = Math.Clamp(volume, 0f, 1f);
        if (v.Loop) Raylib.SetAudioStreamVolume(v.Stream, vol);
        else Raylib.SetSoundVolume(v.Alias, vol);
    }

    public void Pause(int voiceId)
    {
        if (!_voices.TryGetValue(voiceId, out var v) || v.Paused) return;
        v.Paused = true;
        if (v.Loop) Raylib.PauseAudioStream(v.Stream);
        else Raylib.PauseSound(v.Alias);
    }

    public void Resume(int voiceId)
    {
        if (!_voices.TryGetValue(voiceId, out var v) || !v.Paused) return;
        v.Paused = false;
        if (v.Loop) Raylib.ResumeAudioStream(v.Stream);
        else Raylib.ResumeSound(v.Alias);
    }

    public bool IsPlaying(int voiceId)
    {
        if (!_voices.TryGetValue(voiceId, out var v)) return false;
        // Raylib reports a paused sound as not playing, so Paused is checked first and a paused
        // one-shot still counts as playing.
        return v.Loop || v.Paused || Raylib.IsSoundPlaying(v.Alias);
    }

    /// <summary>Keeps loops fed and frees finished one-shots.</summary>
    public void Update()
    {
        foreach (var (id, v) in _voices)
        {
            if (v.Loop)
            {
                if (!v.Paused) Refill(v);
            }
            else if (!v.Paused && !Raylib.IsSoundPlaying(v.Alias))
            {
                // Stop changes _voices, so ended ids are gathered here and released after the
                // walk. Paused one-shots are passed over, or they would be freed before Resume.
                _finished.Add(id);
            }
        }
        foreach (var id in _finished) Stop(id);
        _finished.Clear();
    }

    private void Refill(Voice v)
    {
        var samples = v.Clip.Samples;
        // Runs until Raylib has no consumed buffer left to fill. The cursor wraps inside a block:
        // with 10,000 samples, the third block takes the last 1,808 and then the first 2,288,
        // leaving Cursor at 2,288. GetClip rejects empty clips, so the remainder never divides by
        // zero.
        while (Raylib.IsAudioStreamProcessed(v.Stream))
        {
            for (int i = 0; i < _chunk.Length; i++)
            {
                _chunk[i] = samples[v.Cursor];
                v.Cursor = (v.Cursor + 1) % samples.Length;
            }
            fixed (short* p = _chunk) Raylib.UpdateAudioStream(v.Stream, p, _chunk.Length);
        }
    }

    private Clip? GetClip(string name)
    {
        // A cached null is a hit too, so a clip that failed or had no samples is not requested
        // again.
        if (_cache.TryGetValue(name, out var clip)) return clip;
        short[]? samples = null;
        try
        {
            samples = _clips.GetSamples(name);
        }
        catch (Exception e)
        {
            Log.Error($"Making sound '{name}' failed: {e.Message}");
        }
        if (samples is null || samples.Length == 0)
        {
            if (_missingLogged.Add(name)) Log.Info($"No samples for sound '{name}'; it stays silent");
            _cache[name] = null;
            return null;
        }
        Sound sound;
        fixed (short* p = samples)
        {
            // Raylib copies the samples into its own buffer, so the managed array need not stay pinned.
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = IClipSource.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        clip = new Clip(sound, samples);
        _cache[name] = clip;
        return clip;
    }

    /// <summary>
    /// Leaves _voices untouched; callers remove the entry. The clip's Sound stays loaded for later
    /// plays.
    /// </summary>
    private static void Release(Voice v)
    {
        if (v.Loop)
        {
            Raylib.StopAudioStream(v.Stream);
            Raylib.UnloadAudioStream(v.Stream);
        }
        else
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
    }

    public void Dispose()
    {
        // Voices go first because aliases share the sample data that UnloadSound frees.
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var c in _cache.Values)
            if (c is not null) Raylib.UnloadSound(c.Sound);
        _cache.Clear();
    }
}

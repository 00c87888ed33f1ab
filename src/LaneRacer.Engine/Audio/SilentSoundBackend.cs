namespace LaneRacer.Engine.Audio;

/// <summary>Plays nothing: for machines without an audio device and for tools. A one-shot voice ends at once;
/// a looping one lasts until stopped, so music and engine loops keep their state.</summary>
public sealed class SilentSoundBackend : ISoundBackend
{
    private readonly HashSet<int> _loops = new(16);

    public void Play(int voiceId, string clip, float volume, bool loop)
    {
        if (loop) _loops.Add(voiceId);
    }

    public void Stop(int voiceId) => _loops.Remove(voiceId);
    public void SetVolume(int voiceId, float volume) { }
    public void Pause(int voiceId) { }
    public void Resume(int voiceId) { }
    public bool IsPlaying(int voiceId) => _loops.Contains(voiceId);
}

using LaneRacer.Engine.Audio;

namespace LaneRacer.Desktop.Audio;

/// <summary>Used when the machine has no audio device (a server, Xvfb in CI): plays nothing and never fails.
/// A looping voice counts as playing until stopped, so music logic behaves as with sound.</summary>
public sealed class MuteSoundBackend : ISoundBackend
{
    private readonly HashSet<int> _loops = new();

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

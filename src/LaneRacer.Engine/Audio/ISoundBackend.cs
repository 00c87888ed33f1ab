namespace LaneRacer.Engine.Audio;

/// <summary>What actually makes sound. The desktop plays synthesised clips; tests use a recording backend; a machine
/// without an audio device gets a silent one. Voices are identified by ids the sound library hands out.</summary>
public interface ISoundBackend
{
    /// <summary>Starts <paramref name="clip"/> (an audio item's clip name) as voice <paramref name="voiceId"/>.</summary>
    void Play(int voiceId, string clip, float volume, bool loop);
    void Stop(int voiceId);
    void SetVolume(int voiceId, float volume);
    void Pause(int voiceId);
    void Resume(int voiceId);
    /// <summary>False once a non-looping voice has finished.</summary>
    bool IsPlaying(int voiceId);
}

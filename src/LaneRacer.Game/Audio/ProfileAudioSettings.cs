/*
 * Forwards the sound settings to PlayerData.Instance, which is looked up anew at each access, so
 * the class holds no state of its own; both volume setters pass the value on without clamping it
 * here.
 */
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Audio;

/// <summary>The audio manager's settings as the player profile keeps them.</summary>
public sealed class ProfileAudioSettings : IAudioSettings
{
    public bool SoundOn => PlayerData.Instance.GetSoundState();
    public bool MusicOn => PlayerData.Instance.GetMusicState();

    public float SoundVolume
    {
        get => PlayerData.Instance.GetSoundVolume();
        set => PlayerData.Instance.SetSoundVolume(value);
    }

    public float MusicVolume
    {
        get => PlayerData.Instance.GetMusicVolume();
        set => PlayerData.Instance.SetMusicVolume(value);
    }

    public int SelectedModel => PlayerData.Instance.GetSelectedModel();
}

namespace LaneRacer.Game.Audio;

/// <summary>The settings screen's two volume sliders: while a slider is held its value drives the volume each
/// frame. Music never goes fully silent through the slider (the switch does that).</summary>
public sealed class VolumeSliderControl
{
    public const float MinimumMusicVolume = 0.001f;

    private readonly AudioManger _audio;

    public VolumeSliderControl(AudioManger audio) => _audio = audio ?? throw new ArgumentNullException(nameof(audio));

    public bool isMusicChanging { get; private set; }
    public bool isSoundChanging { get; private set; }

    /// <summary>Applies the stored volumes and returns them for the two sliders.</summary>
    public (float Music, float Sound) SetUp()
    {
        var settings = _audio.AudioSettings;
        _audio.MusicVolume = settings.MusicVolume;
        _audio.SoundVolume = settings.SoundVolume;
        return (_audio.MusicVolume, _audio.SoundVolume);
    }

    public void MusicVolumeBtDown() => isMusicChanging = true;
    public void MusicVolumeBtUp() => isMusicChanging = false;
    public void SoundVolumeBtDown() => isSoundChanging = true;
    public void SoundVolumeBtUp() => isSoundChanging = false;

    /// <summary>Once a frame with the sliders' values (0 … 1).</summary>
    public void Tick(float musicSlider, float soundSlider)
    {
        if (isMusicChanging && !float.IsNaN(musicSlider)) _audio.MusicVolume = MathF.Max(musicSlider, MinimumMusicVolume);
        if (isSoundChanging && !float.IsNaN(soundSlider)) _audio.SoundVolume = soundSlider;
    }
}

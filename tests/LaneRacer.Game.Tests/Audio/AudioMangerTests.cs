/*
 * Drives AudioManger through a recording backend and checks which clips play, how many copies
 * overlap, and what the switches, pauses, sliders and chosen character change. The constructor
 * loads the shipped container into a library and hands it to the manager with in-memory settings;
 * the tests then call the manager and read back backend calls, settings or log lines. Playback
 * time comes from _now, which tests move by hand, while work put off to a later frame needs
 * _host.Step. AudioManger.audioOnceSameTime is static, so it is emptied before and after each
 * test.
 */
using LaneRacer.Engine.Audio;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Resources;
using LaneRacer.Game.Audio;

namespace LaneRacer.Game.Tests.Audio;

public sealed class AudioMangerTests : IDisposable
{
    private readonly ILogSink _previousSink = Log.Sink;
    private readonly MemoryLogSink _log = new();
    private readonly EngineHost _host;
    private readonly RecordingSoundBackend _backend;
    private readonly MemoryAudioSettings _settings = new();
    private readonly AudioManger _audio;
    /// <summary>
    /// Clock in seconds. The manager and the backend both read this field through lambdas, so
    /// changing it moves chain timing and clip endings together.
    /// </summary>
    private double _now = 10;

    public AudioMangerTests()
    {
        _host = EngineHost.CreateHeadless();
        // Set after the host exists, so messages logged while creating it stay out of _log.
        Log.Sink = _log;
        ResourceStore.RegisterAssembly(GameAssembly.Assembly);
        // Clips last 0.25 s by default, so copies started at one clock reading overlap until a
        // test moves _now.
        _backend = new RecordingSoundBackend(() => _now) { DefaultDuration = 0.25 };
        var library = new SoundLibrary(_backend);
        AudioContainer.Load(ResourceStore.LoadText(AudioContainer.ResourcePath)!, library);
        _audio = AudioManger.Create(library, _settings, () => _now);
        AudioManger.audioOnceSameTime.Clear();
    }

    public void Dispose()
    {
        AudioManger.audioOnceSameTime.Clear();
        Log.Sink = _previousSink;
    }

    /// <summary>
    /// Plays the sound the given number of times and returns just the clips of this batch. The
    /// clock also moves after the last play, so a following batch starts one gap later, not at the
    /// same instant.
    /// </summary>
    private List<string> PickUp(SoundName sound, int times, double gap)
    {
        _backend.ClearCalls();
        for (int i = 0; i < times; i++)
        {
            _audio.PlaySound(sound);
            _now += gap;
        }
        // Copied to a list, so a later ClearCalls cannot empty a result the caller still holds.
        return _backend.PlayedClips.ToList();
    }

    [Fact]
    public void Quick_coin_pickups_climb_to_the_top_of_the_chain_and_stay_there()
    {
        // Sixteen pickups against fifteen clips: Get0 to Get14 in order, then Get14 once more
        // because the chain holds at its top.
        var expected = Enumerable.Range(0, 15).Select(i => "Get" + i).Append("Get14");
        Assert.Equal(expected, PickUp(SoundName.Get, 16, 0.1));
    }

    [Fact]
    public void A_pause_longer_than_the_gap_restarts_the_coin_chain()
    {
        PickUp(SoundName.Get, 3, 0.1);          // Get0 Get1 Get2
        _now += 0.5;                            // 0.6 s after the last pickup
        Assert.Equal(new[] { "Get0", "Get1", "Get2" }, PickUp(SoundName.Get, 3, 0.1));
    }

    [Fact]
    public void Two_pickups_in_the_same_instant_sound_once()
    {
        // This plays Get0 and moves the clock by 0.1 s. The next two pickups share one clock
        // reading, so only the first of them sounds and the chain advances one step, to Get1.
        PickUp(SoundName.Get, 1, 0.1);
        Assert.Equal(new[] { "Get1" }, PickUp(SoundName.Get, 2, 0));
    }

    [Fact]
    public void The_power_chain_stops_at_its_fifth_step()
    {
        // Steps count from zero, so the fifth step is the sixth clip. Pickups 0.2 s apart keep the
        // chain going, and the last three all give GetPower5.
        Assert.Equal(new[] { "GetPower0", "GetPower1", "GetPower2", "GetPower3", "GetPower4", "GetPower5", "GetPower5", "GetPower5" },
            PickUp(SoundName.GetPower, 8, 0.2));
    }

    [Fact]
    public void With_the_sound_switch_off_nothing_plays_and_the_chains_stay_put()
    {
        _settings.SoundOn = false;
        Assert.Empty(PickUp(SoundName.Get, 4, 0.1));
        _audio.PlaySound(SoundName.Bang);
        _audio.PlaySoundByName("Win");
        Assert.Empty(_backend.Calls);
        // Four muted pickups left the counter at zero; had they counted, the first audible coin
        // below would not be Get0.
        Assert.Equal(0, _audio.coinSoundNum);

        _settings.SoundOn = true;
        Assert.Equal(new[] { "Get0" }, PickUp(SoundName.Get, 1, 0.1));
    }

    [Theory]
    [InlineData("Bang", 3)]
    [InlineData("Get", 4)]
    [InlineData("Turnplate", 4)]
    public void At_most_three_copies_of_a_sound_play_except_the_wheel_and_the_plain_coin(string name, int played)
    {
        // The clock stands still during the loop, so no copy can finish and make room; the fourth
        // call is the one that the limit refuses for Bang.
        for (int i = 0; i < 4; i++) _audio.PlaySound(name, 1f);
        Assert.Equal(played, _audio.GetPlayingAudioNumber(name));
    }

    [Fact]
    public void A_capped_sound_plays_again_once_a_copy_has_finished()
    {
        for (int i = 0; i < 3; i++) _audio.PlaySound("Bang", 1f);
        Assert.Null(_audio.PlaySound("Bang", 1f));
        _now += 1;                                // every copy has played out
        Assert.NotNull(_audio.PlaySound("Bang", 1f));
    }

    [Fact]
    public void A_sound_marked_once_at_a_time_does_not_overlap_itself()
    {
        // Star is put in the set by the test itself. The second call is then refused with one copy
        // playing, well below the general limit of three.
        AudioManger.audioOnceSameTime.Add("Star");
        Assert.NotNull(_audio.PlaySound("Star", 1f));
        Assert.Null(_audio.PlaySound("Star", 1f));
    }

    /// <summary>
    /// The cases sit on the edges of the range: 500 and 599 give the female clip, 499 and 600 the
    /// male one.
    /// </summary>
    [Theory]
    [InlineData(512, SoundName.Fly, "FlyFemale")]
    [InlineData(500, SoundName.SecondJump, "SecondJumpFemale")]
    [InlineData(599, SoundName.Exert, "ExertFemale")]
    [InlineData(101, SoundName.Fly, "FlyMale")]
    [InlineData(499, SoundName.Exert, "ExertMale")]
    [InlineData(600, SoundName.SecondJump, "SecondJumpMale")]
    public void Voices_follow_the_selected_character(int model, SoundName sound, string clip)
    {
        _settings.SelectedModel = model;
        _audio.PlaySound(sound);
        Assert.Equal(new[] { clip }, _backend.PlayedClips);
    }

    /// <summary>
    /// "3" guards against enum parsing, which accepts numbers as well as names, and "bang" shows
    /// that case matters.
    /// </summary>
    [Theory]
    [InlineData("NotASound")]
    [InlineData("3")]
    [InlineData("bang")]
    public void A_name_that_is_not_a_sound_name_warns_and_plays_nothing(string name)
    {
        _audio.PlaySoundByName(name);
        Assert.Empty(_backend.Calls);
        Assert.True(_log.Contains("is not a sound name"));
    }

    [Fact]
    public void A_sound_name_plays_its_item_and_stops_by_name()
    {
        _audio.PlaySoundByName("QuorinAisi");
        Assert.Equal(1, _audio.GetPlayingAudioNumber("QuorinAisi"));
        _audio.StopSoundByName("QuorinAisi");
        Assert.Equal(0, _audio.GetPlayingAudioNumber("QuorinAisi"));
    }

    [Fact]
    public void Music_respects_its_switch_and_the_sound_pause_leaves_it_alone()
    {
        // With the switch off the call returns null instead of a handle, so callers have to allow
        // for that.
        _settings.MusicOn = false;
        Assert.Null(_audio.PlayMusic(MusicName.UIBackground));
        _settings.MusicOn = true;
        var music = _audio.PlayMusic(MusicName.UIBackground)!.Value;
        var bang = _audio.PlaySound("Bang", 1f)!.Value;

        _audio.PauseSound();
        Assert.True(_backend.IsPaused(bang.Id));
        Assert.False(_backend.IsPaused(music.Id));
        _audio.UnPauseSound();
        Assert.False(_backend.IsPaused(bang.Id));

        // Starting another track ends the current one, so the first handle stops playing and one
        // music copy remains.
        _audio.PlayMusic(MusicName.GameBackground);
        Assert.False(music.IsPlaying);
        Assert.Equal(1, _audio.GetPlayingAudioNumber("GameBackground"));
    }

    [Fact]
    public void Music_resumes_one_frame_after_a_battle_pause_ends()
    {
        var music = _audio.PlayMusic(MusicName.GameBackground)!.Value;
        _audio.PauseMusic();
        _audio.UnPauseMusicWhenBattleHeighEnd();
        // The call only asks for the music to resume. It is still paused here and starts again
        // during the next host frame.
        Assert.True(_backend.IsPaused(music.Id));
        _host.Step();
        Assert.False(_backend.IsPaused(music.Id));
    }

    [Fact]
    public void The_drift_loop_starts_once_until_stopped()
    {
        _audio.PlayDriftSound(SoundName.Drifting);
        // The second call must be ignored while the loop runs. The count proves it, since the
        // limit of three copies would have let another one through.
        _audio.PlayDriftSound(SoundName.Drifting);
        Assert.Equal(1, _audio.GetPlayingAudioNumber("Drifting"));
        Assert.True(_audio.isPlayDriftSound);
        _audio.StopDriftSound(SoundName.Drifting);
        Assert.False(_audio.isPlayDriftSound);
        Assert.Equal(0, _audio.GetPlayingAudioNumber("Drifting"));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 0.001f, 0f)]       // music never goes fully silent through its slider
    public void Sliders_drive_the_volumes_while_held(float musicSlider, float soundSlider, float music, float sound)
    {
        var sliders = new VolumeSliderControl(_audio);
        sliders.SetUp();
        // A slider counts only between its button-down and button-up calls, so the 0.9 passed
        // after release must change neither the manager nor the saved settings.
        sliders.MusicVolumeBtDown();
        sliders.SoundVolumeBtDown();
        sliders.Tick(musicSlider, soundSlider);
        sliders.MusicVolumeBtUp();
        sliders.SoundVolumeBtUp();
        sliders.Tick(0.9f, 0.9f);               // released: no effect

        // Four decimals are enough to tell the music floor of 0.001 from real silence.
        Assert.Equal(music, _audio.MusicVolume, 4);
        Assert.Equal(music, _settings.MusicVolume, 4);
        Assert.Equal(sound, _audio.SoundVolume, 4);
        Assert.Equal(sound, _settings.SoundVolume, 4);
    }

    /// <summary>
    /// The hundreds decide the set, as 205 and 399 show; a model in the five hundreds has none and
    /// gives null, not an empty string.
    /// </summary>
    [Theory]
    [InlineData(101, "WuKong")]
    [InlineData(205, "BaJie")]
    [InlineData(399, "BaiGu")]
    [InlineData(512, null)]
    public void The_hero_voice_set_comes_from_the_character_type(int model, string? set)
    {
        _settings.SelectedModel = model;
        Assert.Equal(set, _audio.GetQuorinManName());
    }

    [Fact]
    public void Every_game_sound_has_an_item_in_the_shipped_container()
    {
        var library = _audio.Library;
        foreach (var sound in Enum.GetValues<SoundName>())
        {
            if (sound == SoundName.Null) continue;
            // Maps each enum value to the item names it can lead to: numbered steps for the two
            // chains, a male and a female item for the voices, and otherwise the value's own name.
            // A new chained or voiced sound needs its own case here.
            string[] names = sound switch
            {
                SoundName.Get => Enumerable.Range(0, 15).Select(i => "Get" + i).ToArray(),
                SoundName.GetPower => Enumerable.Range(0, 6).Select(i => "GetPower" + i).ToArray(),
                SoundName.Fly or SoundName.SecondJump or SoundName.Exert => new[] { sound + "Male", sound + "Female" },
                _ => new[] { sound.ToString() },
            };
            foreach (var name in names) Assert.True(library.Contains(name), $"no audio item '{name}'");
        }
        foreach (var music in Enum.GetValues<MusicName>()) Assert.Equal(AudioCategory.Music, library.GetItem(music.ToString())!.Category);
    }
}

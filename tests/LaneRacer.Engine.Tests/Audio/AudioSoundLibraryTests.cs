/*
 * Checks SoundLibrary against a recording backend with a hand-set clock, so voice endings,
 * pausing, volumes and music changes can be tested without real sound. The constructor registers
 * two sound items and two looping music items. Tests move time by assigning _now, which the
 * backend reads through a callback. Play returns a small voice handle that may outlive the sound
 * it started, and several tests depend on an old handle staying harmless. The log sink is shared
 * by the whole process, so it is swapped for each test and put back in Dispose.
 */
using LaneRacer.Engine.Audio;
using LaneRacer.Engine.Logging;

namespace LaneRacer.Engine.Tests.Audio;

public sealed class AudioSoundLibraryTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the sink that was set
    /// before the swap.
    /// </summary>
    private readonly ILogSink _previousSink = Log.Sink;
    private readonly MemoryLogSink _log = new();
    private double _now;
    private readonly RecordingSoundBackend _backend;
    private readonly SoundLibrary _library;

    public AudioSoundLibraryTests()
    {
        Log.Sink = _log;
        _backend = new RecordingSoundBackend(() => _now);
        _library = new SoundLibrary(_backend);
        _library.Add(new AudioItem("Bang", AudioCategory.Sound, "BangClip", volume: 0.5f));
        // Two clips under one name, to show that successive plays take turns.
        _library.Add(new AudioItem("Crash", AudioCategory.Sound, new[] { "Crash0", "Crash1" }));
        _library.Add(new AudioItem("Theme", AudioCategory.Music, "ThemeClip", loop: true));
        _library.Add(new AudioItem("Other", AudioCategory.Music, "OtherClip", loop: true));
        // Gives "BangClip" a length of one second, which the timing tests count on.
        _backend.SetClipDuration("BangClip", 1.0);
    }

    public void Dispose() => Log.Sink = _previousSink;

    [Fact]
    public void An_unknown_item_warns_and_plays_nothing()
    {
        Assert.Null(_library.Play("Nope"));
        Assert.Empty(_backend.Calls);
        Assert.True(_log.Contains("Audio item with name 'Nope' does not exist"));
    }

    /// <summary>
    /// The copies start at 0 and 0.5 and last one second each, so they end at 1.0 and 1.5. Counting
    /// at 1.2 finds one and at 1.6 none, and the finished voices are let go as well.
    /// </summary>
    [Fact]
    public void Finished_copies_are_reaped_when_counting()
    {
        _library.Play("Bang");
        _now = 0.5;
        _library.Play("Bang");
        Assert.Equal(2, _library.PlayingCount("Bang"));

        _now = 1.2; // the first copy has played its second
        Assert.Equal(1, _library.PlayingCount("Bang"));
        _now = 1.6;
        Assert.Equal(0, _library.PlayingCount("Bang"));
        Assert.Equal(0, _library.LiveVoiceCount);
    }

    /// <summary>
    /// Half a second is played before the pause and half is left after it, so the voice ends at
    /// 5.5. While paused it still counts as playing, however long the pause.
    /// </summary>
    [Fact]
    public void Paused_time_does_not_count_towards_a_voice_ending()
    {
        var voice = _library.Play("Bang")!.Value;
        _now = 0.5;
        voice.Pause();
        _now = 5;
        Assert.True(voice.IsPlaying);
        voice.Resume();
        _now = 5.6;
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Volume_is_voice_times_item_times_category_and_follows_category_changes()
    {
        _library.SetCategoryVolume(AudioCategory.Sound, 0.5f);
        var voice = _library.Play("Bang", 0.8f)!.Value;
        // 0.8 for the voice, 0.5 for the item and 0.5 for the category give 0.2. Raising the
        // category to 1 lifts the same running voice to 0.4.
        Assert.Equal(0.8f * 0.5f * 0.5f, _backend.VolumeOf(voice.Id), 5);

        _library.SetCategoryVolume(AudioCategory.Sound, 2f); // clamped to 1
        Assert.Equal(1f, _library.GetCategoryVolume(AudioCategory.Sound));
        Assert.Equal(0.8f * 0.5f, _backend.VolumeOf(voice.Id), 5);
    }

    [Fact]
    public void Pausing_a_category_holds_only_its_voices_and_keeps_a_voice_paused_on_its_own()
    {
        var bang = _library.Play("Bang")!.Value;
        var crash = _library.Play("Crash")!.Value;
        var theme = _library.PlayMusic("Theme")!.Value;
        // Paused by its own handle before the category is, so resuming the category must not wake
        // it.
        crash.Pause();

        _library.PauseCategory(AudioCategory.Sound);
        Assert.True(_backend.IsPaused(bang.Id));
        Assert.False(_backend.IsPaused(theme.Id));
        // Pausing a category holds the voices it has at that moment, not those started later.
        var late = _library.Play("Bang")!.Value;
        Assert.False(_backend.IsPaused(late.Id)); // a click in a paused screen still sounds

        _library.ResumeCategory(AudioCategory.Sound);
        Assert.False(_backend.IsPaused(bang.Id));
        Assert.True(_backend.IsPaused(crash.Id));
    }

    [Fact]
    public void An_old_voice_leaves_the_voice_played_after_it_alone()
    {
        var first = _library.Play("Bang")!.Value;
        first.Stop();
        var second = _library.Play("Bang")!.Value; // the library reuses what it kept for the first one
        // The old handle's id no longer matches the reused voice, so these calls do nothing to the
        // second one.
        first.Stop();
        first.Pause();
        Assert.NotEqual(first.Id, second.Id);
        Assert.True(first.IsFinished);
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        Assert.False(_backend.IsPaused(second.Id));
        Assert.Equal("Bang", first.Item.Name); // what it played stays readable
    }

    [Fact]
    public void Music_replaces_the_previous_track_and_keeps_the_same_one_going()
    {
        var theme = _library.PlayMusic("Theme")!.Value;
        // Asking for the track that is already running returns the same voice instead of
        // restarting it.
        Assert.Equal(theme, _library.PlayMusic("Theme"));
        var other = _library.PlayMusic("Other")!.Value;
        Assert.False(theme.IsPlaying);
        Assert.Equal(other, _library.CurrentMusic);

        _library.PauseMusic();
        Assert.True(_backend.IsPaused(other.Id));
        _library.ResumeMusic();
        Assert.False(_backend.IsPaused(other.Id));
        _library.StopMusic();
        Assert.Null(_library.CurrentMusic);
        Assert.Equal(0, _library.PlayingCount("Other"));
    }

    [Fact]
    public void Clips_of_an_item_are_used_in_turn_and_stop_all_ends_everything()
    {
        _library.Play("Crash");
        _library.Play("Crash");
        _library.Play("Crash");
        _library.PlayMusic("Theme");
        Assert.Equal(new[] { "Crash0", "Crash1", "Crash0", "ThemeClip" }, _backend.PlayedClips);

        // The clock has not moved, so the three "Crash" voices are still live, and Stop returns
        // how many it ended.
        Assert.Equal(3, _library.Stop("Crash"));
        _library.StopAll();
        Assert.Empty(_backend.LiveClips());
        Assert.Null(_library.CurrentMusic);
    }

    [Fact]
    public void Bad_items_are_refused_with_a_clear_error()
    {
        Assert.Throws<InvalidOperationException>(() => _library.Add(new AudioItem("Bang", AudioCategory.Sound, "x")));
        Assert.Throws<ArgumentException>(() => new AudioItem("Empty", AudioCategory.Sound, Array.Empty<string>()));
        // NaN fails every comparison, so a plain check for too low or too high would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioItem("Loud", AudioCategory.Sound, "x", volume: float.NaN));
    }

    /// <summary>
    /// With no sound to wait for, a one-shot is over as soon as it starts, while a loop keeps
    /// counting as playing.
    /// </summary>
    [Fact]
    public void The_silent_backend_ends_one_shots_at_once_and_keeps_loops()
    {
        var library = new SoundLibrary(new SilentSoundBackend());
        library.Add(new AudioItem("Shot", AudioCategory.Sound, "s"));
        library.Add(new AudioItem("Hum", AudioCategory.Sound, "h", loop: true));
        library.Play("Shot");
        library.Play("Hum");
        Assert.Equal(0, library.PlayingCount("Shot"));
        Assert.Equal(1, library.PlayingCount("Hum"));
    }
}

/*
 * Feeds small XML texts to AudioContainer.Load with a new SoundLibrary, then checks the returned
 * count, the registered items and the logged messages. The backend is silent, so no sound is
 * needed. Log.Sink is shared static state: the constructor points it at a memory sink and Dispose
 * puts the earlier one back.
 */
using LaneRacer.Engine.Audio;
using LaneRacer.Engine.Logging;
using LaneRacer.Game.Audio;

namespace LaneRacer.Game.Tests.Audio;

public sealed class AudioContainerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the old sink before it is
    /// replaced.
    /// </summary>
    private readonly ILogSink _previousSink = Log.Sink;
    private readonly MemoryLogSink _log = new();

    public AudioContainerTests() => Log.Sink = _log;

    public void Dispose() => Log.Sink = _previousSink;

    [Fact]
    public void Bad_and_repeated_items_are_skipped_and_the_rest_load()
    {
        var library = new SoundLibrary(new SilentSoundBackend());
        int added = AudioContainer.Load("""
            <AudioContainer>
              <Category name="Sound" volume="0.5">
                <Item name="Bang" clips="Bang0|Bang1" volume="0.8" />
                <Item name="Bang" clip="Other" />
                <Item name="Loud" volume="7" />
                <Item name="Odd" loop="maybe" />
                <Item clip="NoName" />
                <Item name="Hum" loop="true" />
              </Category>
            </AudioContainer>
            """, library);

        // Only the first Bang and Hum get in; the other four of the six items are dropped without
        // stopping the load.
        Assert.Equal(2, added);
        Assert.Equal(new[] { "Bang0", "Bang1" }, library.GetItem("Bang")!.Clips);
        Assert.True(library.GetItem("Hum")!.Loop);
        // Hum names no clip, so its own name serves as the clip.
        Assert.Equal("Hum", library.GetItem("Hum")!.Clips[0]);
        Assert.Equal(0.5f, library.GetCategoryVolume("Sound"));
        Assert.True(_log.Contains("'Bang' repeated"));
        Assert.True(_log.Contains("volume=\"7\" is not a volume"));
        Assert.Equal(3, _log.Lines.Count(l => l.Message.Contains("bad item")));
    }

    [Fact]
    public void An_unreadable_container_registers_nothing_and_says_so()
    {
        var library = new SoundLibrary(new SilentSoundBackend());
        Assert.Equal(0, AudioContainer.Load("<AudioContainer><Category", library));
        Assert.True(_log.Contains("not readable XML"));
    }
}

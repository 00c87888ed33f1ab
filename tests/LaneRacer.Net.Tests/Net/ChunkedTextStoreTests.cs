/*
 * Checks how the chunked store spreads one text over several preference entries and puts it
 * together again. A write leaves a count under the key plus "_chunks" and the pieces under
 * "_part0", "_part1" and so on. The tests go through Write, Read and Delete, then look at the raw
 * preferences to pin down that layout.
 */
using LaneRacer.Game;
using LaneRacer.Game.Net;

namespace LaneRacer.Net.Tests.Net;

public sealed class ChunkedTextStoreTests : IDisposable
{
    private readonly NetTestContext _ctx = new();
    private readonly ChunkedTextStore _store = new(() => GameEnvironment.Current.Preferences);

    public void Dispose() => _ctx.Dispose();

    [Fact]
    public void Long_texts_are_kept_in_chunks_of_1000_and_read_back_unchanged()
    {
        string text = string.Concat(Enumerable.Range(0, 2500).Select(i => (char)('a' + i % 26)));
        _store.Write("G_Shop", text);
        var prefs = GameEnvironment.Current.Preferences;
        Assert.Equal(3, prefs.GetInt("G_Shop_chunks", -1));
        Assert.Equal(1000, prefs.GetString("G_Shop_part0", "").Length);
        Assert.Equal(1000, prefs.GetString("G_Shop_part1", "").Length);
        Assert.Equal(500, prefs.GetString("G_Shop_part2", "").Length);
        Assert.Equal(text, _store.Read("G_Shop"));
    }

    [Fact]
    public void A_surrogate_pair_on_a_chunk_boundary_stays_in_one_chunk()
    {
        // The first emoji takes indexes 999 and 1000, so a cut at 1000 would split its two halves.
        // Part 0 must therefore stop at 999 characters.
        string text = new string('x', 999) + "😀" + new string('y', 1200) + "😀";
        _store.Write("k", text);
        var prefs = GameEnvironment.Current.Preferences;
        int count = prefs.GetInt("k_chunks", -1);
        for (int i = 0; i < count; i++)
        {
            string part = prefs.GetString("k_part" + i, "");
            Assert.True(part.Length <= 1000);
            Assert.False(char.IsHighSurrogate(part[^1]));
            Assert.False(char.IsLowSurrogate(part[0]));
        }
        Assert.Equal(999, prefs.GetString("k_part0", "").Length);
        Assert.Equal(text, _store.Read("k"));
    }

    [Fact]
    public void Empty_missing_and_damaged_caches_read_safely()
    {
        Assert.Null(_store.Read("none"));
        _store.Write("e", "");
        // A stored count of 0 is what tells an empty text, read as "", from a missing key, read as
        // null.
        Assert.Equal(0, GameEnvironment.Current.Preferences.GetInt("e_chunks", -1));
        Assert.Equal("", _store.Read("e"));
        _store.Write("d", new string('z', 2100));
        // 2100 characters make three parts. Losing the middle one must give null, not a shortened
        // text.
        GameEnvironment.Current.Preferences.DeleteKey("d_part1");
        Assert.Null(_store.Read("d"));
    }

    [Fact]
    public void Rewriting_with_a_shorter_text_drops_the_old_chunks()
    {
        _store.Write("r", new string('a', 3500));
        _store.Write("r", "short");
        Assert.Equal("short", _store.Read("r"));
        // 3500 characters filled parts 0 to 3, while "short" needs part 0 alone.
        Assert.False(GameEnvironment.Current.Preferences.HasKey("r_part3"));
        Assert.False(GameEnvironment.Current.Preferences.HasKey("r_part1"));
        _store.Delete("r");
        Assert.Null(_store.Read("r"));
    }
}

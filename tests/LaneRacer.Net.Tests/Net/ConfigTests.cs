/*
 * Drives the configuration client against the service of the shared class fixture and checks what
 * it caches, announces and rejects. A test sets a value and version on the service, sends a
 * request and steps the host until the answer has been handled. Events collect in the context's
 * Online lists, while cached versions are read from the preferences. Because the service outlives
 * a single test, the constructor clears faults and picks a fresh game name.
 */
using LaneRacer.Game;
using LaneRacer.Game.Net;

namespace LaneRacer.Net.Tests.Net;

public sealed class ConfigTests : IClassFixture<ServiceFixture>, IDisposable
{
    /// <summary>
    /// The first row carries an extra field that the client must tolerate. Both rows have to decode
    /// for the counts of 2 below.
    /// </summary>
    private const string Rows = "[{\"ProductId\":1,\"ProductTitle\":\"Gems S\",\"IapProductId\":\"gems_s\",\"Price\":0.99,\"PriceType\":\"USD\",\"propCount\":60,\"ProductDescribe\":\"d\",\"ItemImageName\":\"gem1\",\"itemType\":2,\"extra\":true},"
        + "{\"ProductId\":2,\"ProductTitle\":\"Gems M\",\"IapProductId\":\"gems_m\",\"Price\":4.99,\"PriceType\":\"USD\",\"propCount\":330,\"ProductDescribe\":\"d\",\"ItemImageName\":\"gem2\",\"itemType\":2}]";

    private readonly ServiceFixture _service;
    private readonly NetTestContext _ctx = new();

    public ConfigTests(ServiceFixture service)
    {
        _service = service;
        _service.ClearFaults();
        // Each test has its own game name, so its cache keys and the service's values do not meet another's.
        string game = "G" + Guid.NewGuid().ToString("N")[..8];
        GameEnvironment.Current.GameConfig = new TestGameConfig { GameName = game, ProductId = service.ProductId };
        NetSettings.Current = service.ClientSettings;
    }

    /// <summary>
    /// These lists grow for the whole test and are not emptied between requests, so counts checked
    /// against them are totals.
    /// </summary>
    private List<IReadOnlyList<ShopCatalogueRow>> _catalogues => _ctx.Online.Catalogues;
    private List<(GuideConfigKey Key, bool On)> _switches => _ctx.Online.Switches;
    private List<LevelGuideConfigValues> _levelData => _ctx.Online.LevelData;
    private List<GameDurationGuideConfigValues> _durationData => _ctx.Online.DurationData;

    public void Dispose() => _ctx.Dispose();

    private static WebPayManager Client => WebPayManager.Instance;
    private static string Game => GameEnvironment.Current.GameConfig.GameName;

    /// <summary>
    /// Sends one catalogue request and waits for its dialog to close, which happens on success and
    /// failure alike. expectedEvents is the total since the test began: a second request that
    /// announces nothing is checked by passing the same number again.
    /// </summary>
    private void RequestShop(int expectedEvents)
    {
        int closed = _ctx.DialogsClosed;
        Client.GetShopConfigData();
        Assert.True(_ctx.StepUntil(() => _ctx.DialogsClosed > closed), "the network-wait dialog was not closed");
        // Three more frames give a second close or a late event time to show up before the exact
        // counts are checked.
        _ctx.Host.Step(3);
        Assert.Equal(closed + 1, _ctx.DialogsClosed);
        Assert.Equal(expectedEvents, _catalogues.Count);
        Assert.False(Client.isRequesting);
    }

    [Fact]
    public void A_new_catalogue_is_cached_announced_and_then_answered_as_unchanged()
    {
        _service.SetConfig("Shop", 3, Rows);
        RequestShop(1);
        var rows = _catalogues[0];
        Assert.Equal(2, rows.Count);
        Assert.Equal(1, rows[0].ProductId);
        Assert.Equal(0.99f, rows[0].Price);
        Assert.Equal(60, rows[0].propCount);
        Assert.Equal("gem2", rows[1].ItemImageName);
        Assert.Equal(3, GameEnvironment.Current.Preferences.GetInt(Game + "_ShopVersion", -1));

        // The service answers version -1 when the cache is current: the cache stays and the event still comes.
        RequestShop(2);
        Assert.Equal(2, _catalogues[1].Count);
        Assert.Equal(3, GameEnvironment.Current.Preferences.GetInt(Game + "_ShopVersion", -1));

        // An empty array is a valid catalogue. It replaces the two rows, raises an event with no
        // rows and moves the cached version from 3 to 4.
        _service.SetConfig("Shop", 4, "[]");
        RequestShop(3);
        Assert.Empty(_catalogues[2]);
        Assert.Equal(4, GameEnvironment.Current.Preferences.GetInt(Game + "_ShopVersion", -1));
    }

    [Theory]
    [InlineData("CloseConnection")]
    [InlineData("Http500")]
    [InlineData("EmptyBody")]
    [InlineData("MalformedJson")]
    public void A_failed_catalogue_request_leaves_the_cache_and_raises_no_event(string fault)
    {
        _service.SetConfig("Shop", 3, Rows);
        RequestShop(1);
        // Version 5 is ready on the service, so only the fault keeps it from the client. The event
        // total stays at 1, and version 3 with its two rows survives.
        _service.SetConfig("Shop", 5, "[]");
        _service.Fault("/hpay/app/config/get", fault);
        RequestShop(1);
        Assert.Equal(3, GameEnvironment.Current.Preferences.GetInt(Game + "_ShopVersion", -1));
        Assert.Equal(2, WebPayManager.CachedCatalogue().Count);
    }

    [Theory]
    [InlineData("[{\"ProductId\":1,")]
    [InlineData("{\"ProductId\":1}")]
    [InlineData("[null]")]
    [InlineData("not json at all")]
    public void An_invalid_catalogue_is_not_cached(string value)
    {
        _service.SetConfig("Shop", 3, Rows);
        RequestShop(1);
        _service.SetConfig("Shop", 6, value);
        // Unlike a failed request, an answer with an unusable value still raises an event, and it
        // carries the two cached rows. The stored version stays 3, so it goes on matching the rows
        // in the cache.
        RequestShop(2);
        Assert.Equal(2, _catalogues[1].Count);
        Assert.Equal(3, GameEnvironment.Current.Preferences.GetInt(Game + "_ShopVersion", -1));
    }

    [Fact]
    public void A_damaged_cache_reads_as_an_empty_catalogue()
    {
        // Writes a cut-off array straight under the key that the client reads its cached rows
        // from, so no request is involved.
        GameEnvironment.Current.TextStore.Write(Game + "_Shop", "[{\"ProductId\":");
        Assert.Empty(WebPayManager.CachedCatalogue());
    }

    /// <summary>
    /// The comparison is case-sensitive: "True" counts as off, just like "false" and an empty
    /// value.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("false", false)]
    [InlineData("", false)]
    public void A_switch_is_on_only_for_exactly_true(string value, bool on)
    {
        _service.SetConfig("LevelGuideOpen", 1, value);
        // The prompt data is present even in the off cases, so an empty list there shows that the
        // client did not pass it on, not that there was none to fetch.
        _service.SetConfig("LevelGuideData", 1, "{\"IntervalLevel\":3,\"num\":2,\"FirstLevelOpen\":5,\"JumpToClose\":1}");
        Client.GetGuideOpenData(GuideConfigKey.LevelGuideOpen);
        // When the switch is on, its data follows as a second answer, so the wait needs both. When
        // it is off, the switch alone ends the wait.
        Assert.True(_ctx.StepUntil(() => _switches.Count == 1 && (!on || _levelData.Count == 1)));
        // Keeps stepping for a moment so that unwanted data or a repeated event would still be
        // caught.
        _ctx.StepFor(0.1);
        Assert.Equal((GuideConfigKey.LevelGuideOpen, on), Assert.Single(_switches));
        if (on)
        {
            var data = Assert.Single(_levelData);
            Assert.Equal(3, data.IntervalLevel);
            Assert.Equal(2, data.num);
            Assert.Equal(5, data.FirstLevelOpen);
            Assert.Equal(1, data.JumpToClose);
        }
        else
        {
            Assert.Empty(_levelData);
        }
    }

    [Fact]
    public void Play_time_prompt_data_arrives_once()
    {
        _service.SetConfig("GameDurationOpen", 1, "true");
        _service.SetConfig("GameDurationData", 1, "{\"IntervalDuration\": 60, \"num\": 2, \"JumpToClose\": 0}");
        Client.GetGuideOpenData(GuideConfigKey.GameDurationOpen);
        Assert.True(_ctx.StepUntil(() => _durationData.Count == 1));
        // The wait ends at the first arrival. This extra time is what lets the Single check notice
        // a second one.
        _ctx.StepFor(0.2);
        var data = Assert.Single(_durationData);
        Assert.Equal(60, data.IntervalDuration);
        Assert.Equal(2, data.num);
        Assert.Equal((GuideConfigKey.GameDurationOpen, true), Assert.Single(_switches));
    }

    /// <summary>
    /// The cases are JSON that breaks off, an array where an object is needed, and text where a
    /// number is needed.
    /// </summary>
    [Theory]
    [InlineData("{\"IntervalDuration\": 60,")]
    [InlineData("[1,2]")]
    [InlineData("{\"IntervalDuration\": \"sixty\"}")]
    public void Invalid_prompt_data_is_rejected(string value)
    {
        _service.SetConfig("GameDurationData", 1, value);
        // Asks for the data directly, without going through its switch first.
        Client.GetGuideConfigData(GuideConfigKey.GameDurationData);
        _ctx.StepUntil(() => !Client.isRequesting, 5);
        _ctx.StepFor(0.1);
        Assert.Empty(_durationData);
    }

    [Theory]
    [InlineData("CloseConnection")]
    [InlineData("NullBody")]
    public void A_failed_switch_request_changes_nothing(string fault)
    {
        // The service holds "true", yet the list must stay empty. A failure is not reported as a
        // switch that is off, because it raises no event at all.
        _service.SetConfig("LevelGuideOpen", 1, "true");
        _service.Fault("/hpay/app/config/get", fault);
        Client.GetGuideOpenData(GuideConfigKey.LevelGuideOpen);
        _ctx.StepUntil(() => !Client.isRequesting, 5);
        _ctx.StepFor(0.1);
        Assert.Empty(_switches);
    }
}

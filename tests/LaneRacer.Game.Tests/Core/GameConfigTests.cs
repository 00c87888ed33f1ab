/*
 * Reads settings with GameConfig.Load or from JSON text given to Parse, and checks the resulting
 * values and the list of problems. Parse does not throw for the bad input tried here: it returns a
 * config that keeps its defaults and describes the trouble in Problems, so a caller has to look
 * there to notice it.
 */
using LaneRacer.Game.Core;
using LaneRacer.Game.Net;

namespace LaneRacer.Game.Tests.Core;

public sealed class GameConfigTests
{
    [Fact]
    public void The_shipped_settings_are_complete_and_offline()
    {
        var config = GameConfig.Load();

        Assert.Empty(config.Problems);
        Assert.Equal("LaneRacer", config.GameName);
        Assert.Equal(PayVersionItemType.LiBaoBai, config.DefaultPayVersionType);
        Assert.Equal(ChannelItemType.Default, config.DefaultChannelType);
        Assert.Equal("", config.H5TssUrl);
        Assert.False(string.IsNullOrEmpty(config.AppName));
    }

    [Theory]
    [InlineData(false, 11, "live.example.org")]
    [InlineData(true, 22, "test.example.org")]
    public void The_test_switch_selects_the_test_product_and_host(bool testMode, int product, string host)
    {
        // In this raw string only doubled braces insert a value, so the single ones remain JSON.
        // The switch is spelled out as true or false because a C# bool prints as True, which JSON
        // does not accept.
        var config = GameConfig.Parse($$"""
            { "IDTestMode": {{(testMode ? "true" : "false")}}, "productId": 11, "h5TssUrl": "live.example.org",
              "testProductId": 22, "testh5TssUrl": "test.example.org" }
            """);

        Assert.Empty(config.Problems);
        Assert.Equal(product, config.ProductId);
        // The setting holds a bare host name and the scheme is added on reading, which is why a
        // value that already has one is reported as a problem in the last test.
        Assert.Equal("https://" + host, config.H5TssUrl);
        // Read through the interface as well, so code that only knows IGameConfigSource gets the
        // same host and product.
        IGameConfigSource source = config;
        Assert.Equal("https://" + host, source.ServiceUrl);
        Assert.Equal(product, source.ProductId);
    }

    [Fact]
    public void The_contact_page_is_the_terms_page_unless_given()
    {
        Assert.Equal("https://example.org/terms", GameConfig.Parse("""{ "termUrl": "https://example.org/terms" }""").contactUsUrl);
        Assert.Equal("https://example.org/contact",
            GameConfig.Parse("""{ "termUrl": "https://example.org/terms", "contactUsUrl": "https://example.org/contact" }""").contactUsUrl);
    }

    /// <summary>
    /// The first four cases spoil a single setting; in the last three the text as a whole cannot be
    /// used. No case supplies a valid value, so the same defaults can be expected throughout.
    /// </summary>
    [Theory]
    [InlineData("""{ "productId": "eleven" }""", "\"productId\" must be a whole number")]
    [InlineData("""{ "IDTestMode": "yes" }""", "\"IDTestMode\" must be true or false")]
    [InlineData("""{ "h5TssUrl": "https://host.example.org" }""", "\"h5TssUrl\" must be a host name")]
    [InlineData("""{ "DefaultPayVersionType": "Gold" }""", "\"DefaultPayVersionType\" must be one of LiBaoBai")]
    [InlineData("""[1, 2]""", "not a JSON object")]
    [InlineData("""{ "GameName": """, "not valid JSON")]
    [InlineData("", "missing or empty")]
    public void A_setting_of_the_wrong_form_is_reported_and_keeps_its_default(string json, string problem)
    {
        var config = GameConfig.Parse(json);

        Assert.Contains(config.Problems, p => p.Contains(problem, StringComparison.Ordinal));
        Assert.Equal(0, config.ProductId);
        Assert.Equal("", config.H5TssUrl);
        Assert.Equal(PayVersionItemType.LiBaoBai, config.DefaultPayVersionType);
        Assert.Equal("1.0.0", config.Version);
    }
}

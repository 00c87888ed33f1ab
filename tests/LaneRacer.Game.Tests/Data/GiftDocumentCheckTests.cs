/*
 * Checks how the data check judges the gift configuration, a JSON document with one object per
 * offer and a few members at the top level. The main test parses the shipped document, spoils many
 * members at once, adds the result as an override and expects a separate report line for each
 * mistake. In those lines the row is the offer's name, or "-" for the top level, and the column is
 * the member.
 */
using System.Text.Json.Nodes;
using LaneRacer.Engine.Resources;
using LaneRacer.Game.Data;

namespace LaneRacer.Game.Tests.Data;

public sealed class GiftDocumentCheckTests
{
    /// <summary>
    /// Inside this class the name hides System.IO.File. The path has no extension; ".json" is
    /// appended where an override is added.
    /// </summary>
    private const string File = "Data/PayVersionData/LiBaoBai";

    [Fact]
    public void The_shipped_gift_configuration_passes_the_data_check()
    {
        using var folder = new TempDataFolder();
        var output = new StringWriter();

        int result = new DataCheck().Run(output);

        Assert.True(result == 0, output.ToString());
        Assert.Contains("1 gift configuration(s) are sound", output.ToString());
    }

    [Fact]
    public void Problems_of_a_gift_configuration_are_reported_by_offer_and_member()
    {
        using var folder = new TempDataFolder();
        GameResources.EnsureRegistered();
        var doc = JsonNode.Parse(ResourceStore.LoadText(File)!)!.AsObject();
        // Entries are a reward id and a count: reward 1 is known, so only 99 is reported.
        doc["NewPlayerGift"]!["Content"] = "1*2000|99*1";
        doc["CoinGift"]!["Content"] = "";
        // Level 5 is in the level table, so only the second entry is wrong.
        doc["InnerGameGift"]!["LevelToShow"] = "5*1|41*1";
        doc["Reborn"]!["PropsCost"] = "";
        doc["DiscountGift"]!.AsObject().Remove("HintText2");
        // This adds a misspelt member beside the real one, so it is reported as unknown and not as
        // missing.
        doc["DiscountGift"]!["Actve"] = true;
        // The digits are right but quoted, and font sizes are accepted only as JSON numbers.
        doc["JewelGift"]!["Hint1FontSize"] = "26";
        // There are four channels as required, but 300 is above 255.
        doc["JewelGift"]!["Hint1Color"] = "255|255|300|255";
        doc["ChangWanGift"]!["SignInDaysToShow"] = "2|9";
        doc["SheildGift"]!["CloseBtSprite"] = "btn_shut";
        doc.Remove("MonthCardGift");
        doc["FreeRebornTimes"] = -1;
        doc["Extra"] = 1;
        folder.AddResource(File + ".json", doc.ToJsonString());
        var output = new StringWriter();

        // One run has to find all of these, so no mistake may hide a later one.
        Assert.NotEqual(0, new DataCheck().Run(output));

        string text = output.ToString();
        Assert.Contains($"{File}, row NewPlayerGift, column Content: reward 99 is not in Data/RewardData", text);
        Assert.Contains($"{File}, row CoinGift, column Content: the shop line 1 of Data/ShopData needs a pack", text);
        Assert.Contains($"{File}, row InnerGameGift, column LevelToShow: level 41 is not in Data/GameLevelData", text);
        Assert.Contains($"{File}, row Reborn, column PropsCost: an offer paid with items needs a cost", text);
        Assert.Contains($"{File}, row DiscountGift, column HintText2: is missing", text);
        Assert.Contains($"{File}, row DiscountGift, column Actve: is not a member the game reads", text);
        Assert.Contains($"{File}, row JewelGift, column Hint1FontSize: a JSON whole number is expected", text);
        Assert.Contains($"{File}, row JewelGift, column Hint1Color: four channels", text);
        Assert.Contains($"{File}, row ChangWanGift, column SignInDaysToShow: day 9 is not a sign-in day", text);
        Assert.Contains($"{File}, row SheildGift, column CloseBtSprite: sprite \"btn_shut\" has no drawing", text);
        Assert.Contains($"{File}, row MonthCardGift, column -: the offer is missing", text);
        Assert.Contains($"{File}, row -, column FreeRebornTimes: must not be negative", text);
        Assert.Contains($"{File}, row -, column Extra: is neither an offer nor a member the game reads", text);
    }

    /// <summary>
    /// The first text does not parse; the second parses but is a list, not an object.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[]")]
    public void A_gift_configuration_that_is_not_a_document_is_reported(string text)
    {
        using var folder = new TempDataFolder();
        folder.AddResource(File + ".json", text);
        var output = new StringWriter();

        Assert.NotEqual(0, new DataCheck().Run(output));
        // Only the common start "not" is compared, so one assertion serves both texts.
        Assert.Contains($"{File}, row -, column -: not", output.ToString());
    }
}

/*
 * Tests the gift configuration from the shipped document through its stored copy to the values
 * that the game reads. Load calls InitData on the shared PayJsonData instance, which copies the
 * shipped document into the data folder on the first start and reads that copy later.
 * UpdateJsonData changes only the copy on disk, so a test must call Load again to see new values.
 * A resource override has to be added before the first Load, or the stored copy will already hold
 * the shipped text. The constructor sets up a fresh folder and the player profile for every test.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Resources;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;
using ItemType = LaneRacer.Game.Profile.PlayerData.ItemType;

namespace LaneRacer.Game.Tests.Data;

public sealed class PayJsonDataTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists by the time the
    /// resources are registered and the profile is loaded.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    public PayJsonDataTests()
    {
        GameResources.EnsureRegistered();
        // Loading the profile leaves a PlayerData file in the folder, which the test on variant
        // names counts among the files it expects.
        PlayerData.Instance.InitData(PlayerData.DefaultFileName);
    }

    public void Dispose() => _folder.Dispose();

    private static string Shipped => ResourceStore.LoadText(PayJsonData.ShippedFolder + "LiBaoBai")!;

    /// <summary>
    /// Read from disk on every use, so it shows what the last load or update wrote and not what the
    /// game holds in memory.
    /// </summary>
    private string StoredCopy => File.ReadAllText(_folder.FileIn("LiBaoBai"));

    /// <summary>
    /// Returns the one shared instance, so a reference from an earlier call also sees the newly
    /// loaded document.
    /// </summary>
    private static PayJsonData Load(string variant = "LiBaoBai")
    {
        var gifts = PayJsonData.Instance;
        gifts.InitData(variant);
        return gifts;
    }

    /// <summary>The shipped document with one offer's members replaced.</summary>
    private static string WithOffer(string offer, params (string Member, JsonNode? Value)[] members)
    {
        // Parsing anew gives each call its own tree to change. A member that is absent is added,
        // but the offer itself must exist in the shipped document.
        var doc = JsonNode.Parse(Shipped)!.AsObject();
        foreach (var (member, value) in members) doc[offer]![member] = value;
        return doc.ToJsonString();
    }

    [Fact]
    public void The_first_start_copies_the_shipped_document_and_later_starts_read_the_copy()
    {
        var gifts = Load();

        Assert.Equal(Shipped, StoredCopy);
        Assert.Equal(3, gifts.GetFreeRebornTimes());

        // The shipped value is 3, so an 8 after the next load can only have come from the stored
        // copy. The replacement relies on the exact spacing of the shipped text.
        File.WriteAllText(_folder.FileIn("LiBaoBai"), StoredCopy.Replace("\"FreeRebornTimes\": 3", "\"FreeRebornTimes\": 8"));
        Assert.Equal(8, Load().GetFreeRebornTimes());
    }

    /// <summary>
    /// The copies are empty, a JSON null, a list, a text that is cut off and an object with a
    /// repeated member. The first three and the last show that being readable is not enough: the
    /// copy must be one object with unique member names.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"Version\": ")]
    [InlineData("{\"Version\":1,\"Version\":2}")]
    public void A_stored_copy_that_is_not_a_document_falls_back_to_the_shipped_one(string stored)
    {
        File.WriteAllText(_folder.FileIn("LiBaoBai"), stored);

        var gifts = Load();

        Assert.Equal(3, gifts.GetFreeRebornTimes());
        Assert.True(gifts.GetIsActivedState(PayType.NewPlayerGift));
        Assert.True(_folder.LogLines.Contains("cannot be used"));
    }

    [Theory]
    [InlineData("LiBaoBai", "LiBaoBai")]
    [InlineData("ChangWan", "LiBaoBai")]          // a variant without a document of its own
    [InlineData("GuangDian ", "LiBaoBai")]
    [InlineData("../PlayerData", "LiBaoBai")]     // never a path
    [InlineData("/etc/passwd", "LiBaoBai")]
    [InlineData(null, "LiBaoBai")]
    public void Only_variant_names_name_the_document_and_its_copy(string? name, string file)
    {
        var gifts = Load(name!);

        // FileName holds the name that was settled on, so after a fallback it differs from the
        // requested one.
        Assert.Equal(file, gifts.FileName);
        // The complete file list shows that no copy was written under a refused name. prefs.json
        // is left out because it does not matter here whether it exists.
        Assert.Equal(new[] { "LiBaoBai", "PlayerData" }, Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Where(f => f != "prefs.json").Order());
    }

    [Fact]
    public void A_variant_with_its_own_document_uses_it()
    {
        _folder.AddResource("Data/PayVersionData/ShenHe.json", WithOffer("Shop", ("Active", false)));

        var gifts = Load("ShenHe");

        Assert.Equal("ShenHe", gifts.FileName);
        Assert.False(gifts.GetIsActivedState(PayType.Shop));
        // The copy takes the variant's name, so the copies of two variants do not overwrite each
        // other.
        Assert.True(File.Exists(_folder.FileIn("ShenHe")));
    }

    /// <summary>
    /// A value is merged only where the stored copy already has that member. A null, or a number or
    /// empty object in place of an offer, leaves the stored value alone, while its neighbours are
    /// still merged: with {"Active":null,"GiftID":9} Active stays true and GiftID becomes 9. The
    /// third column is the return value, which is true even when nothing in the update matches, as
    /// with "Surprise".
    /// </summary>
    public static TheoryData<string, string, bool, string, string> MergeCases() => new()
    {
        // update, what, used, path in the stored copy, value there afterwards
        { "two values change", """{"Version":"1.1","FreeRebornTimes":5,"NewPlayerGift":{"Active":false}}""", true, "FreeRebornTimes", "5" },
        { "two values change (offer)", """{"Version":"1.1","FreeRebornTimes":5,"NewPlayerGift":{"Active":false}}""", true, "NewPlayerGift/Active", "false" },
        { "the version is taken", """{"Version":"1.1","FreeRebornTimes":5}""", true, "Version", "\"1.1\"" },
        { "other members stay", """{"Version":"1.1","NewPlayerGift":{"Active":false}}""", true, "NewPlayerGift/Content", "\"1*2000|2*20|7*3|6*3\"" },
        { "not JSON", "FreeRebornTimes=5", false, "FreeRebornTimes", "3" },
        { "a list", "[{\"FreeRebornTimes\":5}]", false, "FreeRebornTimes", "3" },
        { "an empty object", "{}", false, "FreeRebornTimes", "3" },
        { "empty text", "", false, "FreeRebornTimes", "3" },
        { "an offer replaced by a number", """{"Version":"2","NewPlayerGift":5}""", true, "NewPlayerGift/Active", "true" },
        { "an offer replaced by an empty object", """{"Version":"2","NewPlayerGift":{}}""", true, "NewPlayerGift/Active", "true" },
        { "an offer replaced by null", """{"Version":"2","NewPlayerGift":null}""", true, "NewPlayerGift/Active", "true" },
        { "a null member", """{"Version":"2","NewPlayerGift":{"Active":null,"GiftID":9}}""", true, "NewPlayerGift/Active", "true" },
        { "a null member, others merged", """{"Version":"2","NewPlayerGift":{"Active":null,"GiftID":9}}""", true, "NewPlayerGift/GiftID", "9" },
        { "a new member is not added", """{"Version":"2","Surprise":1}""", true, "Surprise", "(none)" },
        { "a new offer member is not added", """{"Version":"2","NewPlayerGift":{"Surprise":1}}""", true, "NewPlayerGift/Surprise", "(none)" },
        { "a value onto an offer member of an unknown offer", """{"Version":"2","NoSuchOffer":{"Active":true}}""", true, "NoSuchOffer", "(none)" },
        { "no version", """{"FreeRebornTimes":4}""", true, "FreeRebornTimes", "4" },
    };

    [Theory]
    [MemberData(nameof(MergeCases))]
    public void Updates_merge_into_the_stored_copy_only_where_it_has_the_member(string what, string update, bool used, string path, string expected)
    {
        // The text only labels the case in the test runner; the discard marks it as used.
        _ = what;
        var gifts = Load();
        string before = StoredCopy;

        bool result = gifts.UpdateJsonData(update);

        Assert.Equal(used, result);
        // A refused update must leave the file exactly as it was, not merely equal in content.
        if (!used) Assert.Equal(before, StoredCopy);
        var stored = JsonNode.Parse(StoredCopy)!.AsObject();
        JsonNode? node = stored;
        // Follows the path one name at a time, so "NewPlayerGift/Active" takes two steps. A
        // missing name or a value that is not an object gives null, which stays null to the end
        // and is compared as "(none)".
        foreach (var part in path.Split('/')) node = node is JsonObject o && o.TryGetPropertyValue(part, out var child) ? child : null;
        // ToJsonString keeps the quotes of strings, which is why the expected version is written
        // as "\"1.1\"".
        Assert.Equal(expected, node?.ToJsonString() ?? "(none)");
        Assert.Equal(3, gifts.GetFreeRebornTimes());   // the running game keeps its document until the next load
    }

    [Fact]
    public void Format_problems_of_an_update_are_logged_without_stopping_it()
    {
        var gifts = Load();
        // IsLog is a static switch shared with other tests, so its value is kept and put back in
        // the finally block even if the update throws.
        bool wasLog = LaneRacer.Game.Core.Util.IsLog;
        LaneRacer.Game.Core.Util.IsLog = true;
        try
        {
            // This update has two flaws, a null member and no version, next to one good value that
            // must still arrive.
            gifts.UpdateJsonData("""{"NewPlayerGift":{"Active":null,"GiftID":4}}""");
        }
        finally
        {
            LaneRacer.Game.Core.Util.IsLog = wasLog;
        }

        // The expected messages say that NewPlayerGift:Active has a wrong format and that the
        // version field is missing.
        Assert.True(_folder.LogLines.Contains("NewPlayerGift:Active格式错误"));
        Assert.True(_folder.LogLines.Contains("缺少版本字段"));
        Assert.Equal(4, Load().GetGiftID(PayType.NewPlayerGift));
    }

    [Fact]
    public void An_update_onto_a_damaged_copy_is_merged_onto_the_shipped_document()
    {
        var gifts = Load();
        // The copy is damaged after the load, so the update meets the broken text when it goes to
        // merge.
        File.WriteAllText(_folder.FileIn("LiBaoBai"), "{ broken");

        Assert.True(gifts.UpdateJsonData("""{"Version":"3","FreeRebornTimes":6}"""));

        var stored = JsonNode.Parse(StoredCopy)!.AsObject();
        Assert.Equal(6, (int)stored["FreeRebornTimes"]!);
        // An offer that the update does not mention must be there in full, which shows that the
        // whole shipped document was written and not just the two updated members.
        Assert.Equal(JsonNode.Parse(Shipped)!["NewPlayerGift"]!.ToJsonString(), stored["NewPlayerGift"]!.ToJsonString());
        Assert.Equal(6, Load().GetFreeRebornTimes());
    }

    /// <summary>
    /// Each update is refused as a whole, even where it also carries a usable value such as
    /// FreeRebornTimes. The nesting of 80 lists is deeper than the 64 levels that System.Text.Json
    /// reads by default, and the long title alone fills the size limit, so the text around it goes
    /// over.
    /// </summary>
    public static TheoryData<string, string> RefusedUpdates() => new()
    {
        { "a lone surrogate", "" },                                                 // threw before; made in the test
        { "an escaped lone surrogate", """{"Version":"\uD800","FreeRebornTimes":9}""" },
        { "a repeated inner member", """{"NewPlayerGift":{"Active":false,"Active":true}}""" },
        { "too deep a nesting", "{\"FreeRebornTimes\":" + new string('[', 80) + new string(']', 80) + "}" },
        { "more than a document may be", "{\"Title\":\"" + new string('x', LaneRacer.Engine.Storage.DataFile.MaxBytes) + "\"}" },
    };

    [Theory]
    [MemberData(nameof(RefusedUpdates))]
    public void An_update_that_cannot_be_read_whole_is_refused_and_the_document_kept(string what, string update)
    {
        var gifts = Load();
        string before = StoredCopy;
        if (update.Length == 0) update = "\uD800";   // a lone surrogate cannot travel through the runner's case data

        Assert.False(gifts.UpdateJsonData(update), what);

        Assert.Equal(before, StoredCopy);
        Assert.True(_folder.LogLines.Contains("the update is not used"), what);
        // A good update straight afterwards must work, so a refusal leaves nothing behind that
        // blocks the next one.
        Assert.True(gifts.UpdateJsonData("""{"Version":"4","FreeRebornTimes":5}"""));
        Assert.Equal(5, Load().GetFreeRebornTimes());
    }

    /// <summary>
    /// The first three kinds are created by UnopenableFiles; the last two are ordinary files whose
    /// text the test writes itself.
    /// </summary>
    public static TheoryData<string> UnusableCopies() => new() { UnopenableFiles.NamedPipe, UnopenableFiles.LinkToDevice, UnopenableFiles.Folder, "repeated inner member", "escaped lone surrogate" };

    [Theory]
    [MemberData(nameof(UnusableCopies))]
    public void A_stored_copy_that_cannot_be_used_is_set_aside_and_replaced_by_the_shipped_document(string kind)
    {
        // On other systems the test returns here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        string path = _folder.FileIn("LiBaoBai");
        // TryMake returns false for a kind it does not create, and the file is then written as
        // text. The replacement gives each offer that has "Active": true a second Active member.
        if (!UnopenableFiles.TryMake(path, kind))
            File.WriteAllText(path, kind == "escaped lone surrogate"
                ? """{"Version":"\uDC00"}"""
                : Shipped.Replace("\"Active\": true", "\"Active\": true, \"Active\": false"));

        var gifts = Load();

        // One of the kinds is a folder, so file system entries are listed here; GetFiles would
        // miss it.
        Assert.Single(Directory.GetFileSystemEntries(_folder.Path, "LiBaoBai.corrupt-*"));
        Assert.True(_folder.LogLines.Contains("the shipped gift configuration takes its place"), kind);
        Assert.Equal(3, gifts.GetFreeRebornTimes());
        Assert.Equal(Shipped, StoredCopy);
        Assert.True(gifts.UpdateJsonData("""{"Version":"4","FreeRebornTimes":5}"""));
        // The first load logs that the copy was replaced. Clearing the log lets the last check
        // show that the new copy loads without a warning.
        _folder.LogLines.Clear();
        Assert.Equal(5, Load().GetFreeRebornTimes());
        Assert.DoesNotContain(_folder.LogLines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Members_are_read_in_their_forms()
    {
        // Flags and numbers are given partly as strings, and flags in mixed case, to show that
        // these forms are read too. The font size is a real JSON number because a quoted one is
        // refused.
        _folder.AddResource("Data/PayVersionData/LiBaoBai.json", WithOffer("DiscountGift",
            ("Active", "True"), ("ParameterA", "7"), ("MinLevelToShow", 4), ("Content", "3*10|5*2"),
            ("Hint1Color", "255|128|0|255"), ("NowBuyOnClickArea", "120*60"), ("LevelToShow", "3*1|7*2"),
            ("SignInDaysToShow", "1|3"), ("UseProps", "false"), ("PropsCost", "1*800"), ("CloseBtScale", "1.5"),
            ("Hint1FontSize", 30), ("DateLimitActive", "FALSE")));
        var gifts = Load();
        var offer = PayType.DiscountGift;

        Assert.True(gifts.GetIsActivedState(offer));
        Assert.Equal(7, gifts.GetParameterA(offer));
        Assert.Equal(4, gifts.GetMinLevelToShow(offer));
        Assert.False(gifts.GetDateLimitActiveState(offer));
        Assert.Equal("3*10|5*2", gifts.GetContent(offer));
        // "3*10|5*2" means 10 of reward 3 and 2 of reward 5. Types, icons, names and counts come
        // back as separate arrays in the same order, so one index describes one item.
        Assert.Equal(new[] { ItemType.Strength, ItemType.FlyBomb }, gifts.GetGiftItemsTypeArr(offer));
        Assert.Equal(new[] { "strength_icon", "flybomb_icon" }, gifts.GetGiftItemsIconArr(offer));
        Assert.Equal(new[] { "Strength", "Fly Bomb" }, gifts.GetGiftItemsNameArr(offer));
        Assert.Equal(new[] { 10, 2 }, gifts.GetGiftItemsCountsArr(offer));
        var colour = gifts.GetHintText1Color(offer);
        Assert.Equal(1f, colour.R);
        // Channels are divided by 255, so 128 gives about 0.502, which is 0.5 at two decimals.
        Assert.Equal(0.5f, colour.G, 2);
        Assert.Equal(0f, colour.B);
        Assert.Equal(1f, colour.A);
        // The text holds only width and height; the third component is filled in as 1.
        Assert.Equal(new Vector3(120, 60, 1), gifts.GetNowBuyOnClickArea(offer));
        // Only the number before each '*' is a level, so "3*1|7*2" gives 3 and 7.
        Assert.Equal(new List<int> { 3, 7 }, gifts.GetLevelsArrayToShow(offer));
        Assert.Equal(new List<int> { 1, 3 }, gifts.GetSignInDaysToShow(offer));
        Assert.False(gifts.GetUsePropsState(offer));
        Assert.Equal(ItemType.Coin, gifts.GetPropsCostType(offer));
        Assert.Equal(800, gifts.GetPropsCostCount(offer));
        Assert.Equal(1.5f, gifts.GetCloseBtScale(offer));
        Assert.Equal(30, gifts.GetHint1FontSize(offer));
        // The overloads that take an offer's name must agree with those that take the enum value.
        Assert.Equal(gifts.GetGiftTitle(offer), gifts.GetGiftTitle("DiscountGift"));
        Assert.Equal(7, gifts.GetParameterA("DiscountGift"));
        Assert.DoesNotContain(_folder.LogLines.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void An_inactive_offer_shows_on_no_level()
    {
        _folder.AddResource("Data/PayVersionData/LiBaoBai.json", WithOffer("InnerGameGift", ("Active", false)));

        var gifts = Load();

        // An inactive offer gives null, not an empty list, so callers have to be ready for that.
        Assert.Null(gifts.GetLevelsArrayToShow(PayType.InnerGameGift));
        // Level 5 does offer this gift in the shipped document, so the false comes from switching
        // the offer off. The free gift on level 2 does not depend on it.
        Assert.False(LevelData.Instance.GetYizeGiftState(5));
        Assert.True(LevelData.Instance.GetFreeYizeGiftState(2));
    }

    [Fact]
    public void The_level_table_asks_the_gift_configuration_which_levels_offer_gifts()
    {
        var gifts = Load();

        // LevelData gets its answers through GameEnvironment, so the instance registered there has
        // to be the one that was loaded.
        Assert.Same(gifts, GameEnvironment.Current.GiftOffers);
        Assert.True(LevelData.Instance.GetYizeGiftState(5));
        Assert.False(LevelData.Instance.GetYizeGiftState(6));
        Assert.True(LevelData.Instance.GetFreeYizeGiftState(2));
        Assert.True(LevelData.Instance.GetPassGameGiftState(3));
        // A gift that the player already has is no longer offered, so the answer depends on the
        // profile as well as on the configuration.
        PlayerData.Instance.SetYizeGiftGetedState(5, true);
        Assert.False(LevelData.Instance.GetYizeGiftState(5));
    }

    /// <summary>
    /// The third column is the default for each kind of value: false, 0, no items, opaque white, an
    /// area of zero size with depth 1, and a scale of 1. "255|128|0" fails because a colour needs
    /// four channels, and "120" because an area needs two numbers.
    /// </summary>
    [Theory]
    [InlineData("Active", "maybe", "False")]
    [InlineData("ParameterA", "1.5", "0")]
    [InlineData("Hint1FontSize", "30", "0")]         // font sizes must be JSON numbers
    [InlineData("Content", "3x10", "")]
    [InlineData("Hint1Color", "255|128|0", "Color { R = 1, G = 1, B = 1, A = 1 }")]
    [InlineData("NowBuyOnClickArea", "120", "<0, 0, 1>")]
    [InlineData("CloseBtScale", "big", "1")]
    public void A_member_of_the_wrong_form_is_logged_once_and_reads_as_its_default(string member, string value, string expected)
    {
        _folder.AddResource("Data/PayVersionData/LiBaoBai.json", WithOffer("CoinGift", (member, value)));
        var gifts = Load();
        var offer = PayType.CoinGift;
        // Each reader returns its value as text, so one comparison serves every type. The
        // invariant culture keeps the result independent of the machine's settings, and the last
        // arm serves CloseBtScale.
        Func<string> read = member switch
        {
            "Active" => () => gifts.GetIsActivedState(offer).ToString(),
            "ParameterA" => () => gifts.GetParameterA(offer).ToString(CultureInfo.InvariantCulture),
            "Hint1FontSize" => () => gifts.GetHint1FontSize(offer).ToString(CultureInfo.InvariantCulture),
            "Content" => () => string.Join(",", gifts.GetGiftItemsCountsArr(offer)),
            "Hint1Color" => () => gifts.GetHintText1Color(offer).ToString(),
            "NowBuyOnClickArea" => () => gifts.GetNowBuyOnClickArea(offer).ToString("0", CultureInfo.InvariantCulture),
            _ => () => gifts.GetCloseBtScale(offer).ToString(CultureInfo.InvariantCulture),
        };

        // The value is read three times but only one error may be logged, so a getter that is
        // called repeatedly does not flood the log.
        for (int i = 0; i < 3; i++) Assert.Equal(expected, read());

        var errors = _folder.LogLines.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains("CoinGift/" + member, errors[0].Message);
    }

    [Fact]
    public void Missing_members_and_unknown_offer_names_read_as_off()
    {
        // Three kinds of gap are made: a whole offer, one member of an offer and one member at the
        // top level.
        var doc = JsonNode.Parse(Shipped)!.AsObject();
        doc.Remove("Reborn");
        doc["CoinGift"]!.AsObject().Remove("Title");
        doc.Remove("FreeRebornTimes");
        _folder.AddResource("Data/PayVersionData/LiBaoBai.json", doc.ToJsonString());
        var gifts = Load();

        Assert.False(gifts.GetUsePropsState(PayType.Reborn));
        Assert.Equal(0, gifts.GetPropsCostCount(PayType.Reborn));
        Assert.Equal("", gifts.GetGiftTitle(PayType.CoinGift));
        Assert.Equal(0, gifts.GetFreeRebornTimes());
        // For a name that is no offer, flags read as false and item lists as empty, but the levels
        // read as null.
        Assert.False(gifts.GetIsActivedState("Nothing"));
        Assert.Empty(gifts.GetGiftItemsTypeArr("Nothing"));
        Assert.Null(gifts.GetLevelsArrayToShow("Nothing"));
    }

    [Fact]
    public void Every_offer_of_the_shipped_document_reads_without_a_content_error()
    {
        var gifts = Load();

        // Going through the enum means that a newly added offer type is covered without a change
        // to this test.
        foreach (var offer in Enum.GetValues<PayType>())
        {
            _ = gifts.GetIsActivedState(offer);
            _ = gifts.GetGiftTitle(offer);
            _ = gifts.GetGiftItemsTypeArr(offer);
            _ = gifts.GetGiftItemsIconArr(offer);
            _ = gifts.GetGiftItemsNameArr(offer);
            _ = gifts.GetParameterA(offer) + gifts.GetMinLevelToShow(offer) + gifts.GetMaxRoleLevelToShow(offer) + gifts.GetGiftID(offer);
            // The single | evaluates all three getters; || would stop at the first one that is
            // true and leave the rest unread.
            _ = gifts.GetLevelLimitActiveState(offer) | gifts.GetDateLimitActiveState(offer) | gifts.GetUsePropsState(offer);
            _ = gifts.GetSignInDaysToShow(offer);
            _ = gifts.GetLevelsArrayToShow(offer);
            // A cost is expected only of offers that are paid with items, so it is read only for
            // those.
            if (gifts.GetUsePropsState(offer)) _ = (gifts.GetPropsCostType(offer), gifts.GetPropsCostCount(offer));
            _ = (gifts.GetCloseBtSprite(offer), gifts.GetCloseBtScale(offer), gifts.GetNeedShowCancelBt(offer), gifts.GetButtonText(offer));
            _ = (gifts.GetHintText1ActiveState(offer), gifts.GetHintText1(offer), gifts.GetHint1FontSize(offer));
            _ = (gifts.GetHintText1Color(offer), gifts.GetHintText1ShadowColor(offer), gifts.GetHintText1OutlineColor(offer));
            _ = (gifts.GetHintText2ActiveState(offer), gifts.GetHintText2(offer), gifts.GetHint2FontSize(offer));
            _ = (gifts.GetHintText2Color(offer), gifts.GetHintText2ShadowColor(offer), gifts.GetHintText2OutlineColor(offer));
            _ = (gifts.GetDescText1ActiveState(offer), gifts.GetDescText1(offer), gifts.GetDescText2ActiveState(offer), gifts.GetDescText2(offer));
            _ = gifts.GetNowBuyOnClickArea(offer);
        }
        _ = (gifts.GetIsJsonCtrlBt(), gifts.GetBtNeedShowCost(), gifts.GetHintTextDependOnBt(), gifts.GetFreeRebornTimes());

        // The message "key in null." is tolerated; any other warning or error from the getters or
        // the load fails the test.
        Assert.DoesNotContain(_folder.LogLines.Lines, l => l.Level >= LogLevel.Warning && l.Message != "key in null.");
        Assert.Equal(ItemType.Coin, gifts.GetPropsCostType(PayType.Reborn));
        Assert.True(gifts.GetIsJsonCtrlBt());
    }

    [Fact]
    public void The_shop_lines_take_their_packs_from_the_gift_configuration()
    {
        // The gift configuration must be loaded first, because the shop lines read their item and
        // count from it.
        Load();
        var shop = ShopData.Instance;

        Assert.Equal("Coin Pack", shop.GetItemName(1));
        Assert.Equal(5000, shop.GetCount(1));
        Assert.Equal(ItemType.Coin, shop.GetItemType(1));
        Assert.Equal(ItemType.DoubleCoin, shop.GetItemType(3));
        Assert.Equal(ItemType.ProtectShield, shop.GetItemType(6));
    }
}

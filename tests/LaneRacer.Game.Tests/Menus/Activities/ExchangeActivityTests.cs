/*
 * Checks the exchange of colour eggs for rewards and the chance that eggs appear on the road. An
 * offer document goes in as text, clicks on the screen's items spend eggs from the profile, and
 * ExchangeActivityStore keeps what remains of each offer in a file. The same store gives the egg
 * chance, which depends on the document and on the saved user state. The document in use is shared
 * static state, so the tests that set it without ActivityFixture clear it again in a finally
 * block.
 */
using LaneRacer.Game.Menus.Activities;
using LaneRacer.Game.Profile;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus.Activities;

public sealed class ExchangeActivityTests
{
    /// <summary>
    /// One coin offer at 3 eggs and two gem offers at 10 each; the fourth probability, 40, yields a
    /// chance of 0.4. Other tests vary this text with Replace, which does nothing when its pattern
    /// is absent, so spelling and spacing here must match those patterns.
    /// </summary>
    private const string TwoOffers = """
        { "IsOpen": "True", "Probability": [0, 0, 0, 40], "Items": [
          { "id": 1, "name": "Coin", "price": 3, "rewardId": 1, "rewardCount": 100, "totalCount": 1, "isTrueGift": false },
          { "id": 2, "name": "Gem", "price": 10, "rewardId": 2, "rewardCount": 5, "totalCount": 2, "isTrueGift": false } ] }
        """;

    [Fact]
    public void An_offer_takes_its_price_in_eggs_until_none_is_left_and_the_progress_is_kept()
    {
        // 7 eggs pay for the coin offer and leave 4: enough for its price again, but too few for
        // the gems at 10. The two refusals below thus have different causes.
        using var f = new ActivityFixture(p => p.SetItemNum(PlayerData.ItemType.ColorEgg, 7), exchange: TwoOffers);
        var screen = f.Show<ExchangeActivityControllor>(ExchangeActivity);
        var coin = screen.Items.Single(i => i.rowId == 1);
        int coins = ActivityFixture.Profile.GetItemNum(PlayerData.ItemType.Coin);
        coin.OnClick();
        Assert.Equal(4, ActivityFixture.Profile.GetItemNum(PlayerData.ItemType.ColorEgg));
        Assert.Equal(coins + 100, ActivityFixture.Profile.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Equal(AwardItemBox, f.Menu.Menu.curBoxType);
        Assert.True(coin.soldOutText!.GameObject.ActiveSelf);

        // None left: refused, though the eggs would pay for it.
        coin.OnClick();
        Assert.Equal(4, ActivityFixture.Profile.GetItemNum(PlayerData.ItemType.ColorEgg));
        // Too few eggs: nothing happens.
        screen.Items.Single(i => i.rowId == 2).OnClick();
        Assert.Equal(4, ActivityFixture.Profile.GetItemNum(PlayerData.ItemType.ColorEgg));

        // Nothing is saved explicitly before this read, so the purchase itself must have written
        // the file. Progress is keyed by the offer's id.
        var saved = File.ReadAllText(Path.Combine(f.Menu.DataPath, ExchangeActivityStore.FileName));
        Assert.Contains("\"1\":{\"Remaining\":0,\"Claimed\":true}", saved);
    }

    /// <summary>
    /// IsOpen counts both as text and as a JSON boolean, and a probability list without a fourth
    /// entry gives 0. A saved UserState of 1 stops the eggs although the exchange is open, while -1
    /// with one offer used up does not.
    /// </summary>
    public static TheoryData<string, string?, float> Eggs => new()
    {
        // document, saved progress, chance that an egg stays on the road
        { TwoOffers, null, 0.4f },
        { TwoOffers.Replace("\"True\"", "\"False\""), null, 0f },
        { TwoOffers.Replace("\"True\"", "true"), null, 0.4f },
        { TwoOffers.Replace("\"True\"", "false"), null, 0f },
        { TwoOffers.Replace("[0, 0, 0, 40]", "[40]"), null, 0f },
        { TwoOffers, """{"UserState":1,"Rows":{}}""", 0f },
        { TwoOffers, """{"UserState":-1,"Rows":{"1":{"Remaining":0,"Claimed":true}}}""", 0.4f },
        // A broken file is set aside and the exchange starts afresh.
        { TwoOffers, """{"UserState":"x"}""", 0.4f },
    };

    [Theory]
    [MemberData(nameof(Eggs))]
    public void Colour_eggs_show_while_the_exchange_is_open_and_the_player_takes_part(string document, string? saved, float chance)
    {
        using var folder = new TempDataFolder();
        // The progress file has to exist before the store is first asked, because it is read from
        // this folder.
        if (saved is not null) File.WriteAllText(folder.FileIn(ExchangeActivityStore.FileName), saved);
        LaneRacer.Game.Data.ExchangeActivityData.Use(LaneRacer.Game.Data.ExchangeActivityData.FromText(document));
        try
        {
            Assert.Equal(chance, ExchangeActivityStore.Eggs.ShowProbability, 3);
            // Checked after the chance was read, since it is loading that renames the broken file.
            if (saved == """{"UserState":"x"}""")
                Assert.Single(Directory.GetFiles(folder.Path, ExchangeActivityStore.FileName + ".corrupt-*"));
        }
        finally
        {
            // Takes the test's document out of use even when an assertion fails, so that it does
            // not reach later tests.
            LaneRacer.Game.Data.ExchangeActivityData.Use(null);
        }
    }

    [Fact]
    public void Asking_for_the_egg_chance_once_per_egg_laid_allocates_nothing()
    {
        using var folder = new TempDataFolder();
        LaneRacer.Game.Data.ExchangeActivityData.Use(LaneRacer.Game.Data.ExchangeActivityData.FromText(TwoOffers));
        try
        {
            // The first read may load the document and the progress; doing it beforehand keeps
            // that out of the measurement.
            _ = ExchangeActivityStore.Eggs.ShowProbability;
            long bytes = SteadyAllocation.LeastBytes(() =>
            {
                for (int i = 0; i < 100; i++) _ = ExchangeActivityStore.Eggs.ShowProbability;
            });
            Assert.Equal(0, bytes);
        }
        finally
        {
            LaneRacer.Game.Data.ExchangeActivityData.Use(null);
        }
    }

    [Fact]
    public void A_real_world_gift_asks_for_the_phone_number_first_and_completes_when_it_is_taken()
    {
        // Only the gem offer has a totalCount of 2, so the replacement turns that one into a real
        // gift and leaves the coin offer alone.
        using var f = new ActivityFixture(p => p.SetItemNum(PlayerData.ItemType.ColorEgg, 20),
            exchange: TwoOffers.Replace("\"totalCount\": 2, \"isTrueGift\": false", "\"totalCount\": 2, \"isTrueGift\": true"));
        var screen = f.Show<ExchangeActivityControllor>(ExchangeActivity);
        screen.Items.Single(i => i.rowId == 2).OnClick();
        f.Menu.Steps(2);
        Assert.Equal(PhoneNumberInput, f.Menu.Menu.curBoxType);
        // Opening the phone box costs nothing yet; the 10 eggs go only once the number is
        // confirmed, leaving 10 of 20.
        Assert.Equal(20, ActivityFixture.Profile.GetItemNum(PlayerData.ItemType.ColorEgg));
        var phone = f.Menu.Module<LaneRacer.Game.Menus.Convert.PhoneNumberInputControllor>(PhoneNumberInput);
        phone.inputField!.Text = "13800138000";
        Assert.True(phone.ConfirmPhoneNumber());
        Assert.Equal(10, ActivityFixture.Profile.GetItemNum(PlayerData.ItemType.ColorEgg));
        Assert.Equal("13800138000", ActivityFixture.Profile.GetPhoneNumber());
    }

    [Fact]
    public void Selling_out_every_offer_ends_the_colour_eggs()
    {
        using var f = new ActivityFixture(p => p.SetItemNum(PlayerData.ItemType.ColorEgg, 100), exchange: TwoOffers);
        var screen = f.Show<ExchangeActivityControllor>(ExchangeActivity);
        // The gem offer is bought twice because it holds two. The total is 3 + 10 + 10 = 23 eggs,
        // well within the 100 given, so stock is what runs out.
        foreach (var id in new[] { 1, 2, 2 }) screen.Items.Single(i => i.rowId == id).OnClick();
        Assert.Equal(ExchangeActivityStore.SoldOut, ExchangeActivityStore.Instance.UserState);
        Assert.Equal(0f, ExchangeActivityStore.Eggs.ShowProbability);
    }
}

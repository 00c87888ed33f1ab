/*
 * Tests PlatformSetting, which holds the variant, platform, channel and offer switches and takes
 * named text messages from the host. The constructor sets up the shared state in order: data
 * folder, headless host, profile, then gift configuration. PlatformSetting.Create reads the
 * profile, so tests store the names they need before calling it. Messages then go in through
 * OnHostMessage or the setters, and the tests look at the object's properties, at the profile and
 * at the files in the folder. Unreadable text must leave a default or the old value in place.
 */
using System.Text.Json;
using LaneRacer.Engine.Audio;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Tests.Core;

public sealed class PlatformSettingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in this order and before the constructor body, so the folder and the
    /// host exist before PlayerData.Instance is first used.
    /// </summary>
    private readonly TempDataFolder _folder = new();
    private readonly EngineHost _host = EngineHost.CreateHeadless();
    private readonly PlayerData _profile;

    public PlatformSettingTests()
    {
        _profile = PlayerData.Instance;
        _profile.InitData(PlayerData.DefaultFileName);
        // The gift configuration is loaded under the starting variant's name; several tests read
        // its stored copy from the folder by that same name.
        PayJsonData.Instance.InitData("LiBaoBai");
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Turns every offer switch on, so that a switch which reads as off can only be held down by
    /// the variant. Five flags go into the profile before Create reads it; the other three are set
    /// on the object afterwards.
    /// </summary>
    private PlatformSetting CreateWithEveryFlagStored(string variant)
    {
        _profile.SetPayVersionType(variant);
        _profile.SetIsATypeBagState(true);
        _profile.SetIsBTypeBagState(true);
        _profile.SetIsCTypeBagState(true);
        _profile.SetPlayBreathingEffectState(true);
        _profile.SetPlayFingerGuideState(true);
        var settings = PlatformSetting.Create();
        settings.SetIsShowedMonthCardGift("True");
        settings.SetMonthCardGiftAutoRenewState("True");
        settings.SetOpenCommonGiftType("True");
        return settings;
    }

    /// <summary>
    /// The rule goes by the exact variant and not by a common beginning of the name: XiaoMiShenHe
    /// reads its offers as off, XiaoMiTuiGuang as on.
    /// </summary>
    [Theory]
    [InlineData(PayVersionItemType.LiBaoBai, false)]
    [InlineData(PayVersionItemType.LiBaoHei, false)]
    [InlineData(PayVersionItemType.ShenHe, true)]
    [InlineData(PayVersionItemType.ChangWan, true)]
    [InlineData(PayVersionItemType.XiaoMiShenHe, true)]
    [InlineData(PayVersionItemType.XiaoMiTuiGuang, false)]
    [InlineData(PayVersionItemType.GuangDian, true)]
    public void Variants_without_automatic_offers_read_every_offer_switch_as_off(PayVersionItemType variant, bool noOffers)
    {
        var settings = CreateWithEveryFlagStored(variant.ToString());

        Assert.Equal(variant, settings.PayVersionType);
        Assert.Equal(noOffers, settings.IsNoAotuGiftVer);
        bool on = !noOffers;
        Assert.Equal(on, settings.IsATypeBag);
        Assert.Equal(on, settings.IsBTypeBag);
        Assert.Equal(on, settings.IsCTypeBag);
        Assert.Equal(on, settings.PlayBreathingEffect);
        Assert.Equal(on, settings.PlayFingerGuide);
        Assert.Equal(on, settings.IsShowedMonthCardGift);
        Assert.Equal(on, settings.MonthCardGiftAutoRenew);
        Assert.Equal(on, settings.IsOpenCommonGiftType);
        // The complain button does not follow the offer rule; it shows for all the variants
        // listed.
        Assert.True(settings.IsShowComplainBtn);
    }

    [Fact]
    public void The_settings_object_is_persistent_named_and_starts_from_the_profile()
    {
        // Both names must be in the profile before Create, which copies them into the object.
        _profile.SetPlatformType("LianTong");
        _profile.SetChannelType("SDK");

        var settings = PlatformSetting.Create();

        Assert.Same(settings, PlatformSetting.Instance);
        Assert.Equal("PlatformSetting", settings.GameObject.Name);
        // An object in the persistent scene does not belong to the active scene, so a scene change
        // leaves it in place.
        Assert.Same(World.PersistentScene, settings.GameObject.Scene);
        Assert.Equal(PlatformItemType.LianTong, settings.PlatformType);
        Assert.Equal(ChannelItemType.SDK, settings.ChannelType);
        Assert.False(settings.ShowMoreGame);
        Assert.False(settings.ShowAboutInfo);
        Assert.Equal("-", settings.TelephoneNumber);
        Assert.Equal(GameConfig.Current.AppName, settings.AppName);
        Assert.False(settings.IsOpenCommonGiftType);
        Assert.Equal("RewardsGift4Stars", _profile.GetCommonGiftType());
    }

    /// <summary>
    /// Enum.TryParse would accept "3" and a comma-separated list, so these cases require a stricter
    /// reading by exact name. The variant also names a configuration file, which is why a path is
    /// among the texts.
    /// </summary>
    [Theory]
    [InlineData("changwan")]          // names are exact
    [InlineData("3")]                 // numbers are not names
    [InlineData("LiBaoBai, ShenHe")]  // nor lists of names
    [InlineData("../PlayerData")]
    [InlineData("")]
    public void A_bad_variant_name_in_the_profile_falls_back_to_the_default_variant(string stored)
    {
        // The same text goes into all three names, so each has to fall back to its own configured
        // default without stopping the others.
        _profile.SetPayVersionType(stored);
        _profile.SetPlatformType(stored);
        _profile.SetChannelType(stored);

        var settings = PlatformSetting.Create();

        Assert.Equal(GameConfig.Current.DefaultPayVersionType, settings.PayVersionType);
        Assert.Equal(GameConfig.Current.DefaultPlatformType, settings.PlatformType);
        Assert.Equal(GameConfig.Current.DefaultChannelType, settings.ChannelType);
        Assert.True(_folder.LogLines.Contains("is not a PayVersionItemType"));
    }

    /// <summary>
    /// The host sends numbers while the profile keeps names: "2" arrives, LianTong is set and
    /// "LianTong" is stored, the form that Create can read back.
    /// </summary>
    [Fact]
    public void A_platform_number_from_the_host_is_stored_by_name_in_the_profile()
    {
        var settings = PlatformSetting.Create();

        // True means that the message name was recognised; an unknown name gives false.
        Assert.True(settings.OnHostMessage("SetPlatformType", "2"));

        Assert.Equal(PlatformItemType.LianTong, settings.PlatformType);
        Assert.Equal("LianTong", _profile.GetPlatformType());
    }

    /// <summary>
    /// The cases cover numbers outside the enum (7, -1, 9), texts that are not whole numbers
    /// ("two", "2.0", empty) and switch texts other than true or false, where even "1" is refused.
    /// </summary>
    [Theory]
    [InlineData("SetPlatformType", "7")]
    [InlineData("SetPlatformType", "two")]
    [InlineData("SetPlatformType", "")]
    [InlineData("SetChannelType", "-1")]
    [InlineData("SetPayVersionType", "9")]
    [InlineData("SetPayVersionType", "2.0")]
    [InlineData("SetATypeBagState", "yes")]
    [InlineData("SetATypeBagState", "1")]
    public void Unreadable_host_texts_are_logged_and_keep_the_old_value(string message, string text)
    {
        var settings = PlatformSetting.Create();
        // The whole profile is compared as text, so a stray write to any of its fields would show,
        // not just one to the field the message names.
        string profileBefore = _profile.ToJsonText();

        settings.OnHostMessage(message, text);

        // These are the values a fresh profile gives, so a refused message leaves all of them as
        // Create set them.
        Assert.Equal(PlatformItemType.YiDong, settings.PlatformType);
        Assert.Equal(ChannelItemType.Default, settings.ChannelType);
        Assert.Equal(PayVersionItemType.LiBaoBai, settings.PayVersionType);
        Assert.False(settings.IsATypeBag);
        Assert.Equal(profileBefore, _profile.ToJsonText());
        Assert.True(_folder.LogLines.Contains(message + " needs"));
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("false", false)]
    [InlineData("TRUE", true)]
    [InlineData(" False ", false)]
    public void Switch_texts_are_read_without_regard_to_case(string text, bool expected)
    {
        var settings = PlatformSetting.Create();
        // The switch starts at the opposite value, so the message has to change it. For " False "
        // it starts as true and must end as false, surrounding spaces included.
        settings.SetBTypeBagState(expected ? "False" : "True");

        settings.OnHostMessage("SetBTypeBagState", text);
        settings.OnHostMessage("SetOpenSmashEgg", text);

        Assert.Equal(expected, settings.IsBTypeBag);
        Assert.Equal(expected, _profile.GetIsBTypeBagState());
        Assert.Equal(expected, settings.IsOpenSmashEgg);
    }

    [Fact]
    public void A_new_variant_from_the_host_is_stored_and_reloads_the_gift_configuration()
    {
        // The new variant gets the shipped text with one number changed from 3 to 9, so a 9 read
        // later can only come from this file. The Replace depends on the exact spacing of the
        // shipped text; without a match the copy would keep 3.
        _folder.AddResource("Data/PayVersionData/ChangWan.json", ResourceText("LiBaoBai").Replace("\"FreeRebornTimes\": 3", "\"FreeRebornTimes\": 9"));
        var settings = PlatformSetting.Create();

        // "3" is the number of ChangWan. The one message has to change the property, the profile,
        // the loaded configuration and the stored copy, which are checked in turn below.
        settings.OnHostMessage("SetPayVersionType", "3");

        Assert.Equal(PayVersionItemType.ChangWan, settings.PayVersionType);
        Assert.Equal("ChangWan", _profile.GetPayVersionType());
        Assert.Equal("ChangWan", PayJsonData.Instance.FileName);
        Assert.Equal(9, PayJsonData.Instance.GetFreeRebornTimes());
        Assert.True(File.Exists(_folder.FileIn("ChangWan")));
    }

    [Fact]
    public void Choosing_an_owned_common_gift_marks_it_taken_and_keeps_the_offer()
    {
        var settings = PlatformSetting.Create();
        // Owning the permanent coin doubling makes gift 2 an owned one. Choosing it then sets the
        // bought mark, while the offer in the profile stays RewardsGift4Stars.
        _profile.SetForeverDoubleCoin(1);

        settings.SetCommonGift("2");

        Assert.True(_profile.GetCommonGiftIsBuy());
        Assert.Equal("RewardsGift4Stars", _profile.GetCommonGiftType());

        // Gift 10 is not owned and differs from the current offer, so it replaces the offer and
        // clears the bought mark.
        settings.SetCommonGift("10");
        Assert.False(_profile.GetCommonGiftIsBuy());
        Assert.Equal("DiscountGift", _profile.GetCommonGiftType());

        // The mark is set by hand, so that a repeated choice which cleared it again would be
        // noticed.
        _profile.SetCommonGiftIsBuy(true);
        settings.SetCommonGift("10");   // the same offer again changes nothing
        Assert.True(_profile.GetCommonGiftIsBuy());

        settings.SetCommonGift("99");   // not an offer
        Assert.Equal("DiscountGift", _profile.GetCommonGiftType());
    }

    [Fact]
    public void The_review_build_never_shows_a_button_text()
    {
        // The variant is stored before each Create, because the object takes it from the profile
        // when it is made. The second half needs a new object for the same reason.
        _profile.SetPayVersionType("ShenHe");
        var review = PlatformSetting.Create();
        review.SetPayButtonText("Buy now");
        // The setter is given a text, yet the property still reads "0" in this variant.
        Assert.Equal("0", review.PayButtonText);

        _profile.SetPayVersionType("LiBaoBai");
        var normal = PlatformSetting.Create();
        normal.SetPayButtonText("Buy now");
        Assert.Equal("Buy now", normal.PayButtonText);
    }

    [Fact]
    public void Opening_the_score_activity_the_first_time_starts_it()
    {
        var settings = PlatformSetting.Create();
        // A score left from before shows that the first opening resets it: 123 becomes 0 and the
        // stage becomes 1.
        _profile.SetGamePlayingActivityScore(123);

        // Switching the activity off does not count as starting it, so the init flag stays false
        // and the next "True" is still the first opening.
        settings.SetOpenGamePlayingActivity("False");
        Assert.False(_profile.GetGamePlayingActivityInit());

        settings.SetOpenGamePlayingActivity("True");
        Assert.True(settings.IsOpenGamePlayingActivity);
        Assert.True(_profile.GetGamePlayingActivityInit());
        Assert.Equal(1, _profile.GetGamePlayingActivityStage());
        Assert.Equal(0, _profile.GetGamePlayingActivityScore());

        // With the init flag set, another "True" must not run the start again, or these 50 points
        // would be lost.
        _profile.SetGamePlayingActivityScore(50);
        settings.SetOpenGamePlayingActivity("True");   // already started: the score stays
        Assert.Equal(50, _profile.GetGamePlayingActivityScore());
    }

    [Fact]
    public void Music_on_and_off_set_both_volumes()
    {
        var library = new SoundLibrary(new RecordingSoundBackend(() => 0));
        // The audio manager is created before the switch is used, because the switch acts on its
        // volumes. One switch governs both: "False" sets music and sound to 0, "True" sets both to
        // 1.
        var audio = AudioManger.Create(library, new MemoryAudioSettings(), () => 0);
        var settings = PlatformSetting.Create();

        settings.SetGameMusicEnable("False");
        Assert.Equal(0f, audio.MusicVolume);
        Assert.Equal(0f, audio.SoundVolume);

        settings.SetGameMusicEnable("True");
        Assert.Equal(1f, audio.MusicVolume);
        Assert.Equal(1f, audio.SoundVolume);
    }

    [Fact]
    public void Texts_and_activities_from_the_host_are_kept()
    {
        var settings = PlatformSetting.Create();

        settings.OnHostMessage("SetTelephoneNumber", "400-000");
        settings.OnHostMessage("SetShowMoreGame", "True");
        settings.OnHostMessage("SetOpenActivity", "True");
        settings.OnHostMessage("SetOpenLuckyNumbersActivity", "True");
        settings.OnHostMessage("SetOpenClearanceRedPaper", "True");
        settings.OnHostMessage("SetOpenExchangeActivity", "True");

        Assert.Equal("400-000", settings.TelephoneNumber);
        Assert.True(settings.ShowMoreGame);
        Assert.True(settings.IsOpenActivity);
        Assert.True(settings.IsOpenLuckyNumbersActivity);
        Assert.True(settings.IsOpenClearanceRedPaper);
        Assert.True(settings.IsOpenExchangeActivity);
        Assert.False(settings.OnHostMessage("SetNoSuchThing", "True"));
    }

    // Lone surrogates cannot travel through the test runner's case data: "{HIGH}" and "{LOW}" stand for them.
    [Theory]
    [InlineData("UpdatePayVersionData", "{HIGH}")]
    [InlineData("UpdatePayVersionData", "{\"Version\":\"{HIGH}\",\"FreeRebornTimes\":9}")]
    [InlineData("SetPayVersionType", "{HIGH}")]
    [InlineData("SetTelephoneNumber", "{LOW}{HIGH}")]
    [InlineData("{HIGH}", "True")]
    public void A_host_message_with_broken_text_is_refused_or_kept_without_throwing(string message, string argument)
    {
        var settings = PlatformSetting.Create();
        // Taken after Create, so a later difference in the stored gift copy can only come from the
        // message. The second case is well formed apart from the broken character in Version, and
        // its 9 must not be stored either.
        string before = File.ReadAllText(_folder.FileIn("LiBaoBai"));

        settings.OnHostMessage(Broken(message), Broken(argument));

        Assert.Equal(before, File.ReadAllText(_folder.FileIn("LiBaoBai")));
        // A lone surrogate has no valid UTF-8 form, so text that was kept could still make a later
        // save fail. Writing the profile and the preferences here checks that it does not.
        _profile.SaveData();
        Assert.True(LaneRacer.Engine.Storage.PlayerPrefs.Save());
    }

    /// <summary>
    /// The high half alone, or the low half before the high one, forms no valid pair. High followed
    /// by low would be an ordinary character, so the order in the case data matters.
    /// </summary>
    private static string Broken(string text) => text.Replace("{HIGH}", "\uD800").Replace("{LOW}", "\uDC00");

    [Fact]
    public void A_gift_update_from_the_host_reaches_the_stored_copy()
    {
        var settings = PlatformSetting.Create();

        // The update goes to the stored copy, which then holds 7, while the configuration already
        // loaded goes on answering 3.
        settings.OnHostMessage("UpdatePayVersionData", """{"Version":"2","FreeRebornTimes":7}""");

        Assert.Contains("\"FreeRebornTimes\":7", File.ReadAllText(_folder.FileIn("LiBaoBai")));
        Assert.Equal(3, PayJsonData.Instance.GetFreeRebornTimes());
    }

    [Fact]
    public void Exit_saves_the_profile_and_quits_through_the_quit_path()
    {
        var settings = PlatformSetting.Create();
        bool quitting = false;
        // The quit is observed through the event and through the host's flag, so ExitGame has to
        // go through Application and cannot end the process by itself.
        Application.Quitting += () => quitting = true;
        _profile.SetItemNum(PlayerData.ItemType.Coin, 4321, true);

        settings.ExitGame();

        Assert.True(quitting);
        Assert.True(_host.QuitRequested);
        Assert.Contains("\"Coin\":4321", File.ReadAllText(_folder.FileIn(PlayerData.DefaultFileName)));
    }

    [Fact]
    public void The_phone_information_is_the_placeholder_without_identifiers()
    {
        var settings = PlatformSetting.Create();
        // These two calls have no result to check here; they only have to return without throwing.
        settings.MoreGame();
        settings.AboutInfo();

        using var doc = JsonDocument.Parse(settings.GetPhoneInfoJsonData());

        foreach (var key in new[] { "IMEI", "IMSI", "MAC", "versionCode", "channelid" })
            Assert.True(doc.RootElement.TryGetProperty(key, out _), key);
        // Trimming zeros and colons must leave nothing: "00:00" becomes empty, while "00:1A" would
        // leave "1A" and fail. GetString also requires each value to be a JSON string, because it
        // throws on a number.
        Assert.DoesNotContain(doc.RootElement.EnumerateObject(), p => p.Value.GetString()!.Trim('0', ':').Length > 0);
    }

    /// <summary>
    /// Gives a test the complete shipped configuration to alter, so that a variant added with
    /// AddResource has all the fields.
    /// </summary>
    private static string ResourceText(string variant) =>
        LaneRacer.Engine.Resources.ResourceStore.LoadText(PayJsonData.ShippedFolder + variant)!;
}

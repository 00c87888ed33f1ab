/*
 * Runs the player profile against real save files in a temporary folder: first start, merging an
 * older save, setting aside an unusable one, inventory, per-level lists and number bounds. A test
 * creates its TempDataFolder first and then calls Load, which reads the save into the shared
 * PlayerData.Instance. That instance outlives a test, so handlers added to its events have to come
 * off again. Refusals are checked through the folder's captured log lines as well as through the
 * values left in the profile.
 */
using System.Text.Json.Nodes;
using LaneRacer.Engine.Resources;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;
using static LaneRacer.Game.Profile.PlayerData;

namespace LaneRacer.Game.Tests.Profile;

public sealed class PlayerDataTests
{
    private static string SaveText(TempDataFolder folder) => File.ReadAllText(folder.FileIn(DefaultFileName));

    /// <summary>
    /// Needs a TempDataFolder to be in place already, because InitData gets only a file name. The
    /// returned object is the shared instance, not a new one; calling this again reads the file
    /// afresh, which is how the saving test checks its round trip.
    /// </summary>
    private static PlayerData Load()
    {
        var profile = PlayerData.Instance;
        profile.InitData(DefaultFileName);
        return profile;
    }

    [Fact]
    public void First_start_writes_the_default_document_and_reads_its_values()
    {
        using var folder = new TempDataFolder();
        var profile = Load();

        GameResources.EnsureRegistered();
        // Compares whole texts, so the first start has to write the default document character for
        // character, not a reformatted copy of it.
        Assert.Equal(ResourceStore.LoadText("Data/PlayerData"), SaveText(folder));
        Assert.Equal(101, profile.GetSelectedModel());
        Assert.Equal(new List<int> { 101 }, profile.GetModelState());
        Assert.Equal(1, profile.GetCurrentChallengeLevel());
        Assert.Equal(10, profile.GetItemNum(ItemType.Strength));
        Assert.False(profile.IsWuJinGameMode());
        Assert.True(profile.GetUIGuideState("LeftRoleGuide"));
    }

    [Fact]
    public void An_older_save_gains_missing_keys_from_the_default_and_keeps_them()
    {
        using var folder = new TempDataFolder();
        // The fixture has to be in the folder before Load; otherwise InitData would find no save
        // and start from the default.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "PlayerData.older-version.json"), folder.FileIn(DefaultFileName));
        var profile = Load();

        Assert.Equal(1234, profile.GetItemNum(ItemType.Coin));
        Assert.Equal(0, profile.GetItemNum(ItemType.Score));
        Assert.False(profile.GetUIGuideState("LevelInfoGuide"));
        Assert.True(profile.GetUIGuideState("LeftRoleGuide"));
        Assert.Equal(0.25f, profile.GetSoundVolume());
        Assert.Equal("LiBaoBai", profile.GetPayVersionType());
        profile.SaveData();

        // Parses the file instead of asking the profile, which shows that the merged key reached
        // the disk and is not just filled in on reading.
        var saved = JsonNode.Parse(SaveText(folder))!.AsObject();
        Assert.True(saved["UIGuide"]!.AsObject().ContainsKey("LeftRoleGuide"));
        Assert.Equal("LiBaoBai", (string?)saved["PayVersionType"]);
        Assert.Equal(1234, (int)saved["Item"]!["Coin"]!);
    }

    [Theory]
    [InlineData("{ \"Item\": ")]         // cut short by a crash
    [InlineData("[1, 2, 3]")]           // JSON, but not an object
    [InlineData("null")]
    [InlineData("{ \"SelectedModel\": 101, \"SelectedModel\": 102 }")]  // a repeated key
    public void An_unusable_save_is_kept_aside_and_replaced_by_the_default(string text)
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.FileIn(DefaultFileName), text);

        var profile = Load();

        // Exactly one file may be set aside, and it must hold the unusable text unchanged. The log
        // is expected to give its name without the folder.
        string aside = Assert.Single(Directory.GetFiles(folder.Path, DefaultFileName + ".corrupt-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.True(folder.LogLines.Contains("kept as \"" + Path.GetFileName(aside) + "\""));
        Assert.Equal(101, profile.GetSelectedModel());
        // The cast gives null for an array or a plain value, so this demands an object at the root
        // of the new save.
        Assert.NotNull(JsonNode.Parse(SaveText(folder)) as JsonObject);
    }

    [Fact]
    public void Saving_replaces_the_file_whole_with_invariant_numbers()
    {
        using var folder = new TempDataFolder();
        var profile = Load();
        profile.SetSoundVolume(0.5f);
        profile.SetStrengthRecoverLT(638_000_000_000_000_000L);

        profile.SaveData();

        string text = SaveText(folder);
        Assert.Contains("\"SoundVolume\":0.5", text);
        // The long is stored as a quoted string. At 638000000000000000 it lies beyond 2^53, past
        // which a double can no longer hold each whole number exactly.
        Assert.Contains("\"StrengthRecoverLT\":\"638000000000000000\"", text);
        Assert.Equal(new[] { folder.FileIn(DefaultFileName) },
            Directory.GetFiles(folder.Path, DefaultFileName + "*"));  // no temporary file left behind
        Assert.Equal(638_000_000_000_000_000L, Load().GetStrengthRecoverLT());
    }

    [Fact]
    public void Inventory_changes_raise_their_events_and_reports()
    {
        using var folder = new TempDataFolder();
        var profile = Load();
        var coinEvents = new List<int>();
        var reports = new RecordingServices();
        // Kept in a variable so that the finally block can take the handler off the shared
        // profile; left on, it would go on collecting coin changes made by later tests.
        PlayerDataChangeHandler onCoin = coinEvents.Add;
        profile.CoinChangeEvent += onCoin;
        GameEnvironment.Current.Achievements = reports;
        GameEnvironment.Current.Gems = reports;
        try
        {
            // The event carries the new total, the achievement report the amount added: setting
            // 100 and adding 50 raises 100 and 150, but reports only (1, 50). Setting a count
            // therefore makes no achievement report.
            profile.SetItemNum(ItemType.Coin, 100);
            profile.AddItemNum(ItemType.Coin, 50);
            Assert.Equal(150, profile.GetItemNum("Coin"));
            Assert.Equal(new[] { 100, 150 }, coinEvents);
            Assert.Equal(new[] { (1, 50) }, reports.Achievements);

            // With isFromLogin the new count is not uploaded to the wallet. The reduction that
            // follows does upload, and sends the remaining total, 9 - 4 = 5, not the 4 taken.
            profile.SetItemNum(ItemType.Jewel, 9, isFromLogin: true);
            Assert.Empty(reports.WalletUploads);
            profile.ReduceItemNum(ItemType.Jewel, 4);
            Assert.Equal(5, reports.WalletUploads[^1]);

            // Numbers outside the known item types do not throw: a read gives 0, and both read and
            // write log the number.
            Assert.Equal(0, profile.GetItemNum((ItemType)0));
            Assert.True(folder.LogLines.Contains("Error Type : 0"));
            profile.SetItemNum((ItemType)20, 5);
            Assert.True(folder.LogLines.Contains("Error Type : 20"));
        }
        finally
        {
            profile.CoinChangeEvent -= onCoin;
        }
    }

    [Fact]
    public void Upgrading_a_character_replaces_its_owned_entry_and_reports_the_level()
    {
        using var folder = new TempDataFolder();
        var profile = Load();
        var reports = new RecordingServices();
        GameEnvironment.Current.Achievements = reports;

        profile.SetModelState(new[] { 101, 201 });
        // Entries sharing their hundreds belong together: 203 takes the place of 201 at the same
        // position, while 402 finds no entry in the four hundreds and is appended.
        profile.UpdateModelState(203);
        profile.UpdateModelState(402);

        Assert.Equal(new List<int> { 101, 203, 402 }, profile.GetModelState());
        Assert.Contains((5, 3), reports.Achievements);
        Assert.Contains((4, 3), reports.Achievements);
    }

    [Fact]
    public void Mode_names_other_than_the_two_modes_are_ignored()
    {
        using var folder = new TempDataFolder();
        var profile = Load();

        // WuJin is set first because a fresh profile is in the other mode. Only then can the test
        // tell an ignored name, which keeps WuJin, from one that falls back to the default.
        profile.SetGameMode("WuJin");
        profile.SetGameMode("Endless");
        Assert.True(profile.IsWuJinGameMode());
        profile.SetGameMode(GameMode.Level);
        Assert.Equal("Level", profile.GetGameMode());
    }

    [Fact]
    public void Per_level_lists_read_zero_past_their_end_and_fill_the_levels_before_a_new_one()
    {
        using var folder = new TempDataFolder();
        var profile = Load();
        profile.SetLevelStarState(new[] { 3, 2, 1 });

        Assert.Equal(0, profile.GetLevelStarState(7));
        profile.SetLevelStarState(5, 3);   // level 4 (won without a star) reads 0, level 5 its own 3
        Assert.Equal(new List<int> { 3, 2, 1, 0, 3 }, profile.GetLevelStarState());
        Assert.Equal(3, profile.GetLevelStarState(5));
        profile.SetLevelStarState(2, 3);
        Assert.Equal(3, profile.GetLevelStarState(2));

        // The play count methods take no level and work on the selected one, so the selection has
        // to come first. Each SetLevelPlayCount call adds one.
        profile.SetSelectedLevel(1);
        profile.SetLevelPlayCount();
        profile.SetLevelPlayCount();
        Assert.Equal(2, profile.GetLevePlayCount());
    }

    [Fact]
    public void Level_missions_append_a_new_level_and_merge_into_a_known_one()
    {
        using var folder = new TempDataFolder();
        var profile = Load();

        // In the stored text '|' parts the levels and '*' the missions of one level. Merging {2,
        // 5} into {2} gives "2*5", without a second 2.
        profile.SetLevelMissionState(1, new[] { 2 });
        profile.SetLevelMissionState(1, new[] { 2, 5 });
        profile.SetLevelMissionState(2, new[] { 1 });

        Assert.Equal("2*5|1", profile.GetLevelMissionState());
        Assert.True(profile.GetLevelMissionState(1, 5));
        Assert.False(profile.GetLevelMissionState(2, 5));
        Assert.False(profile.GetLevelMissionState(3, 1));
        profile.SetLevelMissionState(5, new[] { 4 }); // levels 3 and 4 done without missions keep their places
        Assert.Equal("2*5|1|||4", profile.GetLevelMissionState());
        Assert.True(profile.GetLevelMissionState(5, 4));
    }

    [Fact]
    public void Level_gift_flags_pad_earlier_levels_and_reset_to_forty_zeros()
    {
        using var folder = new TempDataFolder();
        var profile = Load();
        // Both lists are emptied first so that the padding can be seen from length zero.
        profile.SetProperty("YizeGiftGetedState", "");
        profile.SetProperty("PassGameGiftGetedState", "");

        profile.SetYizeGiftGetedState(3, true);

        // Setting level 3 writes two zeros and then its own 1. The other gift list is padded too,
        // but only for the two levels before, so it ends up one entry shorter.
        Assert.Equal(new List<int> { 0, 0, 1 }, profile.GetYizeGiftGetedStateArr());
        Assert.Equal(new List<int> { 0, 0 }, profile.GetPassGameGiftGetedStateArr());
        Assert.True(profile.GetYizeGiftGetedState(3));
        Assert.False(profile.GetYizeGiftGetedState(9));
        profile.DeleteLevelGiftState();
        Assert.Equal(string.Join("|", Enumerable.Repeat("0", 40)), profile.GetProperty("YizeGiftGetedState")!.GetValue<string>());
    }

    [Fact]
    public void Indexed_lists_refuse_indices_outside_them()
    {
        using var folder = new TempDataFolder();
        var profile = Load();

        // Indices count from zero: 2 is the third of five entries, and 5 is the first one outside.
        // The refused write is logged and leaves the list as it was.
        profile.SetClearanceRedState(2, 1);
        Assert.Equal(1, profile.GetClearanceRedState(2));
        profile.SetClearanceRedState(5, 1);
        Assert.True(folder.LogLines.Contains("SetClearanceRedState index is error"));
        Assert.Equal(0, profile.GetAchievementIds(11));
        Assert.True(folder.LogLines.Contains("Error Index !"));
        Assert.Equal(new List<int> { 0, 0, 1, 0, 0 }, profile.GetClearanceRedState());
    }

    [Fact]
    public void Clearing_change_events_keeps_the_coin_and_jewel_subscribers()
    {
        using var folder = new TempDataFolder();
        var profile = Load();
        int coins = 0, shields = 0;
        PlayerDataChangeHandler onCoin = _ => coins++;
        PlayerDataChangeHandler onShield = _ => shields++;
        profile.CoinChangeEvent += onCoin;
        profile.ShieldChangeEvent += onShield;
        try
        {
            // This call removes onShield, so the finally block only has to take off onCoin, which
            // survives it.
            profile.ClearPlayerDataChangeEvent();
            profile.SetItemNum(ItemType.Coin, 1);
            profile.SetItemNum(ItemType.ProtectShield, 1);

            Assert.Equal(1, coins);
            Assert.Equal(0, shields);
        }
        finally
        {
            profile.CoinChangeEvent -= onCoin;
        }
    }

    /// <summary>
    /// The sums leave the int range in the first two rows: 2147483642 + 2147483647 must stop at
    /// int.MaxValue instead of wrapping to a negative count. In the third, 10 - 30 = -20 is raised
    /// to 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]          // wrapped round to int.MinValue before
    [InlineData(int.MaxValue - 5, int.MaxValue, int.MaxValue)]
    [InlineData(10, -30, 0)]                              // never negative
    [InlineData(100, 50, 150)]
    public void Adding_to_a_count_saturates_at_its_bounds(int held, int added, int expected)
    {
        using var folder = new TempDataFolder();
        var profile = Load();
        profile.SetItemNum(ItemType.Jewel, held, isFromLogin: true);

        profile.AddItemNum(ItemType.Jewel, added);

        Assert.Equal(expected, profile.GetItemNum(ItemType.Jewel));
    }

    [Theory]
    [InlineData(5, 10)]
    [InlineData(0, int.MaxValue)]
    [InlineData(3, int.MinValue)]                         // taking a negative amount adds, up to the bound
    public void Taking_more_than_there_is_leaves_zero_and_is_logged(int held, int taken)
    {
        using var folder = new TempDataFolder();
        var profile = Load();
        profile.SetItemNum(ItemType.Coin, held);

        profile.ReduceItemNum(ItemType.Coin, taken);

        // Taking int.MinValue from 3 would give a sum above the int range, so the count stops at
        // int.MaxValue. Negating the amount in int arithmetic would not work, as -int.MinValue
        // wraps back to itself. The log line is checked only for rows that end at zero.
        int expected = taken < 0 ? int.MaxValue : 0;
        Assert.Equal(expected, profile.GetItemNum(ItemType.Coin));
        if (expected == 0) Assert.True(folder.LogLines.Contains("the count of Coin cannot be"));
    }

    [Fact]
    public void Non_finite_numbers_are_refused_and_the_profile_still_saves()
    {
        using var folder = new TempDataFolder();
        var profile = Load();
        // A value other than the default is set first, so the later check shows that a refused NaN
        // keeps the previous volume and does not reset it.
        profile.SetSoundVolume(0.5f);

        profile.SetSoundVolume(float.NaN);
        profile.SetMusicVolume(float.PositiveInfinity);
        profile.SetHuaFeiAmount(float.NegativeInfinity);
        profile.SetAchievementCurrentNum(0, float.NaN);
        profile.SaveData();

        Assert.Equal(0.5f, profile.GetSoundVolume());
        Assert.Equal(0.8f, profile.GetMusicVolume());
        Assert.Equal(0f, profile.GetAchievementCurrentNum(0));
        Assert.True(folder.LogLines.Contains("\"SoundVolume\" cannot hold NaN"));
        // JSON has no form for NaN or infinity, and System.Text.Json throws on writing them by
        // default, so a single stored one could stop the whole profile from saving.
        Assert.NotNull(JsonNode.Parse(SaveText(folder)));
    }
}

using System.Text.Json.Nodes;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.Storage;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Tests.Profile;

/// <summary>Every kind of damaged save: the game sets it aside or puts the default's value in place of the damaged
/// member, says so in the log, starts, races, and saves from then on.</summary>
public sealed class ProfileFileTests : IDisposable
{
    private const string Save = PlayerData.DefaultFileName;
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static string DefaultText()
    {
        GameResources.EnsureRegistered();
        return ResourceStore.LoadText(PlayerData.DefaultDocumentFolder + Save)!;
    }

    /// <summary>The default document with one member changed ("Item/Coin" for one level down) to raw JSON text.</summary>
    private static string DefaultWith(string path, string json)
    {
        var doc = JsonNode.Parse(DefaultText())!.AsObject();
        string[] keys = path.Split('/');
        var target = keys.Length == 1 ? doc : doc[keys[0]]!.AsObject();
        target[keys[^1]] = JsonNode.Parse(json);
        return doc.ToJsonString();
    }

    private string[] SetAside() => Directory.GetFileSystemEntries(_folder.Path, Save + DataFile.AsideMarker + "*");

    public static TheoryData<string, string> UnusableSaves() => new()
    {
        // A repeated key one level down used to pass the load and crash on the first read, at every start.
        { "a repeated inner key", DefaultText().Replace("\"Coin\": 800,", "\"Coin\": 1, \"Coin\": 2,") },
        { "an escaped lone surrogate", DefaultText().Replace("\"PhoneNumber\": \"\"", "\"PhoneNumber\": \"\\uD800\"") },
        { "nesting deeper than any save", "{\"Item\":" + new string('[', 100) + new string(']', 100) + "}" },
        { "a save cut short", DefaultText()[..200] },
    };

    [Theory]
    [MemberData(nameof(UnusableSaves))]
    public void A_save_that_cannot_be_read_as_a_profile_is_set_aside_and_the_game_starts_on_the_default(string what, string text)
    {
        File.WriteAllText(_folder.FileIn(Save), text);

        GameStart.ReadEveryStore();

        string aside = Assert.Single(SetAside());
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.True(_folder.LogLines.Contains("kept as \"" + Path.GetFileName(aside) + "\""), what);
        Assert.Equal(800, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Coin));
        GameStart.RaceTheCurrentLevel();
        GameStart.SaveAndStartCleanly(_folder);
    }

    public static TheoryData<string> UnusableFiles() => new() { UnopenableFiles.NamedPipe, UnopenableFiles.LinkToDevice, UnopenableFiles.Folder, "100 MB", "not UTF-8" };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void A_save_that_is_no_regular_file_of_text_is_set_aside_unread(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        string path = _folder.FileIn(Save);
        if (!UnopenableFiles.TryMake(path, kind)) WriteUnusable(path, kind);

        GameStart.ReadEveryStore();

        Assert.Single(SetAside());
        Assert.True(_folder.LogLines.Contains("the default profile takes its place"), kind);
        GameStart.SaveAndStartCleanly(_folder);
    }

    private static void WriteUnusable(string path, string kind)
    {
        if (kind == "100 MB")
        {
            // A valid profile, but loaded in full it took most of a gigabyte.
            using var big = File.CreateText(path);
            big.Write(DefaultText().TrimEnd().TrimEnd('}') + ", \"Pad\": \"");
            for (int i = 0; i < 100; i++) big.Write(new string('x', 1 << 20));
            big.Write("\"}");
        }
        else File.WriteAllBytes(path, new byte[] { (byte)'{', 0xFF, 0xFE, (byte)'}' });   // not UTF-8
    }

    public static TheoryData<string, string, string> DamagedMembers() => new()
    {
        // member, stored value, the default's value it reads as afterwards
        { "Item/Coin", "\"abc\"", "800" },
        { "Item/Coin", "true", "800" },
        { "Item/Coin", "1e10", "800" },        // read as 2147483647 before
        { "Item/Coin", "-5", "800" },
        { "Item/Jewel", "2.5", "20" },
        { "Item", "[1,2]", DefaultMember("Item") },   // every count read as 0 and every change was dropped
        { "SelectedModel", "999", "101" },     // the race had no player car and never ended
        { "SelectedModel", "\"101\"", "101" },
        { "SelectedLevel", "0", "1" },
        { "CurrentChallengeLevel", "4000", "1" },
        { "GameMode", "\"Endless\"", "\"Level\"" },
        { "SoundVolume", "\"NaN\"", "1.0" },     // made every later save throw
        { "MusicVolume", "7", "0.8" },
        { "IsNewPlayer", "null", "true" },
        { "StrengthRecoverLT", "\"-1\"", "\"0\"" },
        { "LevelStarState", "\"3|x|1\"", "\"\"" },
        { "ManJiPercent/101", "-1", "0" },
        { "CommonGift/GiftType", "\"NoSuchGift\"", "\"NewPlayerGift\"" },
    };

    private static string DefaultMember(string key) => JsonNode.Parse(DefaultText())![key]!.ToJsonString();

    [Theory]
    [MemberData(nameof(DamagedMembers))]
    public void A_member_of_the_wrong_form_or_range_takes_the_defaults_value_and_the_rest_is_kept(string member, string stored, string expected)
    {
        var doc = JsonNode.Parse(DefaultWith(member, stored))!.AsObject();
        doc["SignInTimes"] = 5;   // progress that must survive the repair
        string text = doc.ToJsonString();
        File.WriteAllText(_folder.FileIn(Save), text);

        GameStart.ReadEveryStore();

        string[] keys = member.Split('/');
        var value = keys.Length == 1 ? PlayerData.Instance.GetProperty(keys[0]) : PlayerData.Instance.GetProperty(keys[0], keys[1]);
        Assert.Equal(JsonNode.Parse(expected)!.ToJsonString(), value?.ToJsonString());
        Assert.True(_folder.LogLines.Contains($"\"{member}\" holds"), member);
        Assert.Equal(5, PlayerData.Instance.GetSignInTimes());
        Assert.Equal(text, File.ReadAllText(Assert.Single(SetAside())));   // the save as it was is kept beside
        GameStart.RaceTheCurrentLevel();
        GameStart.SaveAndStartCleanly(_folder);
    }

    [Fact]
    public void An_item_object_of_the_wrong_type_no_longer_drops_every_change()
    {
        File.WriteAllText(_folder.FileIn(Save), DefaultWith("Item", "[1,2]"));
        GameStart.ReadEveryStore();

        PlayerData.Instance.AddItemNum(PlayerData.ItemType.Magnet, 3);
        PlayerData.Instance.SaveData();
        GameStart.ReadEveryStore();

        Assert.Equal(3, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Magnet));
    }
}

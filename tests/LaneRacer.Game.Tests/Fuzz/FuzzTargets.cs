/*
 * Builds, by name, the checks that FuzzRun repeats over mutated inputs. Most checks follow one
 * path: put the input where the game would read it, load it through the game's own classes, read
 * or change values, save, and require a clean reload. Any exception counts as a failure, whether
 * it comes from the game or from Require. The game's shared instances, the preferences and the
 * files in the folder live on between inputs, so checks overwrite, reset or restore what the next
 * input depends on.
 */
using System.Reflection;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.Storage;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Net;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Tests.Fuzz;

/// <summary>The parsers of what the game reads from its data folder and its host, each as a fuzz target on a
/// throw-away data folder. A check fails when the game throws, or when what it saves afterwards does not load back
/// cleanly (a save that fails from then on).</summary>
internal static class FuzzTargets
{
    /// <summary>
    /// Each name must have an arm in Create, which throws ArgumentException for a name it does not
    /// know.
    /// </summary>
    public static readonly string[] Names = { "profile", "preferences", "gift update", "gift document", "host message", "clock record", "network settings" };

    /// <summary>
    /// Serves both as the last part of the shipped resource path and as the name of the stored copy
    /// in the data folder.
    /// </summary>
    private const string Variant = "LiBaoBai";

    /// <summary>
    /// Seeds are read while the target is built, so a missing resource or fixture fails here and
    /// not as a crash of some input.
    /// </summary>
    public static FuzzTarget Create(string name, TempDataFolder folder) => name switch
    {
        "profile" => Profile(folder),
        "preferences" => Preferences(folder),
        "gift update" => GiftUpdate(folder),
        "gift document" => GiftDocument(folder),
        "host message" => HostMessage(folder),
        "clock record" => ClockRecord(folder),
        "network settings" => NetworkSettings(folder),
        _ => throw new ArgumentException(name),
    };

    private static string Resource(string path)
    {
        // Registration has to come before the lookup, since a target may be the first thing to ask
        // for a resource.
        GameResources.EnsureRegistered();
        return ResourceStore.LoadText(path) ?? throw new InvalidOperationException(path + " is missing");
    }

    private static FuzzTarget Profile(TempDataFolder folder)
    {
        string save = folder.FileIn(PlayerData.DefaultFileName);
        // The shipped profile, one saved in an older layout, and a sparse one that leaves many
        // members to be filled in.
        var seeds = new[]
        {
            Resource("Data/PlayerData"),
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "PlayerData.older-version.json")),
            """{"Item":{"Coin":5,"Jewel":1},"SelectedModel":203,"ModelState":"101|203","ManJiPercent":{"203":40},"SoundVolume":0.5}""",
        };
        return new FuzzTarget("profile", seeds, input =>
        {
            // Written as raw bytes, so text that is not valid UTF-8 reaches the loader as well.
            File.WriteAllBytes(save, input.Bytes);
            var profile = PlayerData.Instance;
            profile.InitData(PlayerData.DefaultFileName);
            ReadEveryGetter(profile);
            foreach (var type in Enum.GetValues<PlayerData.ItemType>())
                Require(profile.GetItemNum(type) >= 0, "a negative count of " + type);
            // A mutated profile can name any model number. After loading, the selection must be a
            // row of the model table, because the game goes on to look up its values there.
            Require(ModelData.Instance.HasCell("IsUse", profile.GetSelectedModel()), "the selected model is not in the table");
            // NaN fails this pattern too, as every comparison with it is false.
            Require(profile.GetSoundVolume() is >= 0f and <= 1f, "the sound volume is out of range");
            // Pushes the count past the range of int: with 5 coins held, a plain sum would wrap to
            // a negative number. Whatever is kept must still save and load back without complaint.
            profile.AddItemNum(PlayerData.ItemType.Coin, int.MaxValue);
            profile.SetSoundVolume(0.5f);
            profile.SaveData();
            RequireCleanReload(folder, PlayerData.DefaultFileName, () => profile.InitData(PlayerData.DefaultFileName));
        });
    }

    private static FuzzTarget Preferences(TempDataFolder folder)
    {
        string file = folder.FileIn(PlayerPrefs.FileName);
        // Every entry wraps its value in a type letter: s for text, i for an integer, f for a
        // float. The second seed holds the smallest int, the largest float and escaped characters,
        // so mutations start near the limits.
        var seeds = new[]
        {
            """{"KeyString":{"s":"0a1b2c3d"},"S_GameTimeData":{"s":"MTcwMDAwMDAwMCwwLDAsMA=="},"__Option_X":{"s":"e30="},"level":{"i":3},"volume":{"f":0.75}}""",
            "{\n  \"a\": {\n    \"i\": -2147483648\n  },\n  \"b\": {\n    \"f\": 3.4028234663852886E+38\n  },\n  \"c\": {\n    \"s\": \"\\u00e9\\n\"\n  }\n}",
        };
        return new FuzzTarget("preferences", seeds, input =>
        {
            File.WriteAllBytes(file, input.Bytes);
            PlayerPrefs.Reload();
            // Each key is read as all three types, whatever type it was stored with, so a mismatch
            // must give some value and not throw.
            foreach (var key in PlayerPrefs.Keys)
            {
                _ = PlayerPrefs.GetInt(key);
                _ = PlayerPrefs.GetString(key);
                Require(float.IsFinite(PlayerPrefs.GetFloat(key)), "a float that is not finite");
            }
            PlayerPrefs.SetString("fuzz", input.Text);   // any text the game is handed must be storable
            // JSON has no number for NaN, so the save has to cope with it instead of failing from
            // then on.
            PlayerPrefs.SetFloat("fuzz.f", float.NaN);
            Require(PlayerPrefs.Save(), "the preferences could not be saved");
            RequireCleanReload(folder, PlayerPrefs.FileName, () =>
            {
                PlayerPrefs.Reload();
                // Going through the keys inside the watched load means that a problem which shows
                // only on first use is caught too.
                _ = PlayerPrefs.Keys;
            });
        });
    }

    private static FuzzTarget GiftUpdate(TempDataFolder folder)
    {
        // Two partial updates, one with a null version and one with colours and levels, and the
        // whole shipped document.
        var seeds = new[]
        {
            """{"Version":"2","FreeRebornTimes":7,"NewPlayerGift":{"Active":false,"Content":"3*10|5*2"}}""",
            """{"Version":null,"CoinGift":{"Hint1Color":"255|128|0|255","NowBuyOnClickArea":"2*1","LevelToShow":"3*1|8*1"}}""",
            Resource(PayJsonData.ShippedFolder + Variant),
        };
        return new FuzzTarget("gift update", seeds, input =>
        {
            var gifts = PayJsonData.Instance;
            // The result is ignored because an update may rightly be refused; what counts is that
            // the stored document still loads cleanly.
            gifts.UpdateJsonData(input.Text);
            RequireCleanReload(folder, Variant, () => gifts.InitData(Variant));
            // The offers are read after the reload, so the getters see what was stored and not
            // just what the update left in memory.
            ReadEveryOffer(gifts, input.Text);
            FileTool.createORwriteFile(Variant, Resource(PayJsonData.ShippedFolder + Variant));   // each input merges onto the shipped copy
        });
    }

    private static FuzzTarget GiftDocument(TempDataFolder folder)
    {
        string stored = folder.FileIn(Variant);
        var seeds = new[] { Resource(PayJsonData.ShippedFolder + Variant) };
        return new FuzzTarget("gift document", seeds, input =>
        {
            // Here the stored document itself is damaged, whereas the gift update target sends its
            // input as an update.
            File.WriteAllBytes(stored, input.Bytes);
            var gifts = PayJsonData.Instance;
            gifts.InitData(Variant);
            ReadEveryOffer(gifts, input.Text);
            // However bad the stored file was, loading must leave a document that still accepts a
            // valid update, or the player would be stuck with the damaged one.
            Require(gifts.UpdateJsonData("""{"Version":"9","FreeRebornTimes":4}"""), "an update after the load was not used");
            RemoveSetAside(folder, Variant);
            RequireCleanReload(folder, Variant, () => gifts.InitData(Variant));
        });
    }

    private static FuzzTarget HostMessage(TempDataFolder folder)
    {
        var messages = new[]
        {
            "SetATypeBagState", "SetPlatformType", "SetChannelType", "SetPayVersionType", "SetTelephoneNumber", "SetOpenActivity",
            "SetOpenGamePlayingActivity", "SetGameMusicEnable", "SetCommonGift", "SetPayButtonText", "UpdatePayVersionData",
        };
        var seeds = new[]
        {
            "True", "False", "1", "3", "0", "12", "-1", "400-000-0000", "LiBaoBai",
            """{"Version":"2","FreeRebornTimes":7,"NewPlayerGift":{"Active":false}}""",
        };
        // Created by the first check and kept for all later ones, so messages act on settings that
        // earlier messages have already changed.
        PlatformSetting? settings = null;
        int turn = 0;
        return new FuzzTarget("host message", seeds, input =>
        {
            settings ??= PlatformSetting.Create();
            // Every tenth input is also used as the message name, to try unknown names. Otherwise
            // the names take turns, and turn has already been raised when it is used as the index:
            // the first input sends messages[1], the tenth its own text, the eleventh messages[0].
            // As 10 and 11 share no factor, the skipped slot moves and each name gets its turn.
            string message = turn++ % 10 == 9 ? input.Text : messages[turn % messages.Length];
            settings.OnHostMessage(message, input.Text);
            // Messages can change the profile and the preferences alike, so both are saved before
            // the profile is reloaded.
            PlayerData.Instance.SaveData();
            Require(PlayerPrefs.Save(), "the preferences could not be saved");
            RequireCleanReload(folder, PlayerData.DefaultFileName, () => PlayerData.Instance.InitData(PlayerData.DefaultFileName));
            // Puts the shipped document back and loads it, so that a gift update sent by one
            // message does not carry over to the next.
            FileTool.createORwriteFile(Variant, Resource(PayJsonData.ShippedFolder + Variant));
            PayJsonData.Instance.InitData(Variant);
        });
    }

    private static FuzzTarget ClockRecord(TempDataFolder folder)
    {
        // Each seed is the plain text of a record. The first is 28 bytes long, so it is stored as
        // Base64; the third has 19 and is stored as it stands.
        var seeds = new[] { "1700000000,1600000000,3600,0", "1555100000,0,0,0", "253402300799,1,2,-3" };
        return new FuzzTarget("clock record", seeds, input =>
        {
            // Half the inputs as a record's text, half as the stored value itself (Base64 or not).
            string stored = input.Bytes.Length % 2 == 0 ? Convert.ToBase64String(input.Bytes) : input.Text;
            PlayerPrefs.SetString(SDateManager.GameTimeData.Key, stored);
            // The stored value has to be in place before the old clock is dropped, because the new
            // instance takes it up in CheckInit.
            SDateManager.ResetForTests();
            var clock = SDateManager.instance;
            clock.CheckInit();
            clock.OnTimeResponse(1_700_000_000);
            // Four frames of half a second let two seconds pass after the response, so the clock
            // also runs on from the time it was given.
            for (int i = 0; i < 4; i++) clock.Update(0.5f);
            Require(clock.nextNewDay > clock.curTime, "the next day is not after the current time");
            clock.SaveData();
            Require(PlayerPrefs.Save(), "the preferences could not be saved");
            // Without a second reset, the reload would meet a clock that is already initialised
            // and would not read the saved record.
            SDateManager.ResetForTests();
            RequireCleanReload(folder, PlayerPrefs.FileName, () => SDateManager.instance.CheckInit());
        });
    }

    private static FuzzTarget NetworkSettings(TempDataFolder folder)
    {
        string file = folder.FileIn(NetSettings.FileName);
        // The second seed has a comment, a member name in lower case and a trailing comma, which
        // strict JSON reading would refuse or miss.
        var seeds = new[]
        {
            """{"ServiceUrl":"http://127.0.0.1:5080","SignKey":"0123 456789abcd","AesKey":"0123456789abcdef","AesInitVector":"fedcba9876543210","PublicKeyRsaXml":"<RSAKeyValue><Modulus>AQAB</Modulus></RSAKeyValue>"}""",
            "// dev\n{ \"serviceurl\": \"https://x.test\", \"SignKey\": \"k\", }",
        };
        return new FuzzTarget("network settings", seeds, input =>
        {
            File.WriteAllBytes(file, input.Bytes);
            var settings = NetSettings.Load(file);
            // Evaluated only to see that it does not throw on missing or odd keys; either answer
            // is accepted.
            _ = settings.HasEnvelopeKeys;
            // An explicit null in the file must not get through to a member. These settings are
            // only read, so there is no save and no reload to check.
            Require(settings.ServiceUrl is not null && settings.SignKey is not null && settings.PublicKeyRsaXml is not null, "a member is null");
            RemoveSetAside(folder, NetSettings.FileName);
        });
    }

    // ---- checks -------------------------------------------------------------------------------------

    private static void Require(bool condition, string what)
    {
        // Throwing is how a check reports failure: FuzzRun catches the exception and keeps it with
        // the input.
        if (!condition) throw new InvalidOperationException(what);
    }

    /// <summary>Clears what the input left aside, loads again and requires that nothing is set aside or repaired and
    /// no warning is logged: what the game saved after the input must be sound.</summary>
    private static void RequireCleanReload(TempDataFolder folder, string fileName, Action load)
    {
        // Files set aside while the bad input was loaded are expected, so they go first; anything
        // found after the load was caused by the game's own save.
        RemoveSetAside(folder, fileName);
        folder.LogLines.Clear();
        load();
        string[] aside = Directory.GetFileSystemEntries(folder.Path, fileName + DataFile.AsideMarker + "*");
        // Copied into an array at once, because the query is lazy and the lines are cleared next.
        var complaints = folder.LogLines.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message).ToArray();
        folder.LogLines.Clear();
        Require(aside.Length == 0 && complaints.Length == 0, "what was saved did not load back cleanly: " + string.Join(" | ", complaints));
    }

    private static void RemoveSetAside(TempDataFolder folder, string fileName)
    {
        foreach (var entry in Directory.GetFileSystemEntries(folder.Path, fileName + DataFile.AsideMarker + "*"))
        {
            // Something set aside may be a file, a folder or a link. Only a real folder is deleted
            // with its contents; a link to a folder goes to File.Delete, so its target is not
            // walked through.
            if (Directory.Exists(entry) && new FileInfo(entry).LinkTarget is null) Directory.Delete(entry, recursive: true);
            else File.Delete(entry);
        }
        folder.LogLines.Clear();
    }

    /// <summary>
    /// Found by reflection, so a getter added to PlayerData is covered without a change here.
    /// DeclaredOnly keeps out GetType and other inherited methods, and the case-sensitive match
    /// leaves out property accessors, whose names start with "get_".
    /// </summary>
    private static readonly MethodInfo[] ProfileGetters = typeof(PlayerData)
        .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
        .Where(m => m.GetParameters().Length == 0 && m.ReturnType != typeof(void) && (m.Name.StartsWith("Get", StringComparison.Ordinal) || m.Name.StartsWith("Is", StringComparison.Ordinal)))
        .ToArray();

    private static void ReadEveryGetter(PlayerData profile)
    {
        // Results are dropped, since the point is only that no getter throws. An exception from
        // inside one arrives wrapped in a TargetInvocationException.
        foreach (var getter in ProfileGetters) getter.Invoke(profile, null);
        // Getters that take arguments are not in the reflected list, so they are called by hand
        // with sample values.
        foreach (var type in Enum.GetValues<PlayerData.ItemType>()) _ = profile.GetItemNum(type);
        foreach (var name in PlayerDataKeys.UIGuideNames) _ = profile.GetUIGuideState(name);
        _ = profile.GetLevelStarState(1);
        _ = profile.GetLevelMissionState(1, 1);
        _ = profile.GetManJiPercent(101);
        _ = profile.GetAchievementCurrentNum(0);
        _ = profile.GetClearanceRedState(0);
    }

    /// <summary>
    /// The list pattern accepts methods with exactly one parameter, and its type must be PayType or
    /// string, the two kinds ReadEveryOffer can supply.
    /// </summary>
    private static readonly MethodInfo[] OfferGetters = typeof(PayJsonData)
        .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
        .Where(m => m.Name.StartsWith("Get", StringComparison.Ordinal) && m.GetParameters() is [{ } p] && (p.ParameterType == typeof(PayType) || p.ParameterType == typeof(string)))
        .ToArray();

    private static readonly MethodInfo[] DocumentGetters = typeof(PayJsonData)
        .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
        .Where(m => m.Name.StartsWith("Get", StringComparison.Ordinal) && m.GetParameters().Length == 0)
        .ToArray();

    private static void ReadEveryOffer(PayJsonData gifts, string text)
    {
        // Getters that take a string receive the first 24 characters of the input, so they also
        // meet names that no offer has.
        string name = text.Length > 24 ? text[..24] : text;
        foreach (var getter in DocumentGetters) getter.Invoke(gifts, null);
        foreach (var getter in OfferGetters)
        {
            if (getter.GetParameters()[0].ParameterType == typeof(string))
            {
                getter.Invoke(gifts, new object[] { name });
                continue;
            }
            // Offers are taken from the enum itself, so a new PayType value is tried with every
            // getter.
            foreach (var offer in Enum.GetValues<PayType>()) getter.Invoke(gifts, new object[] { offer });
        }
    }
}

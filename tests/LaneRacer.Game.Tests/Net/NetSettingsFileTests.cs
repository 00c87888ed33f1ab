/*
 * Checks how the network settings file is read, refused or partly used. The tests write a file
 * into a temporary data folder and then read NetSettings.Current, which must pick up that file. A
 * file of the wrong shape is set aside under a new name and the game plays offline, while a
 * well-formed file with unusable keys stays in place and keeps its service address.
 */
using System.Text.Json;
using LaneRacer.Game.Net;

namespace LaneRacer.Game.Tests.Net;

public sealed class NetSettingsFileTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    /// <summary>
    /// The folder field is initialised before this body runs, so the settings are reloaded with the
    /// temporary folder already in place.
    /// </summary>
    public NetSettingsFileTests() => NetSettings.Reload();

    public void Dispose()
    {
        // Settings read from this folder must not stay behind for the next test.
        NetSettings.Reload();
        _folder.Dispose();
    }

    /// <summary>
    /// The defaults are usable: 15 characters for the sign key and 16 for each of the other two.
    /// The serializer escapes tabs and accented letters, so they reach the reader unchanged.
    /// </summary>
    private static string Settings(string signKey = "0123456789abcde", string aesKey = "0123456789abcdef", string iv = "fedcba9876543210") =>
        JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["ServiceUrl"] = "https://127.0.0.1:5080",
            ["SignKey"] = signKey,
            ["AesKey"] = aesKey,
            ["AesInitVector"] = iv,
            ["PublicKeyRsaXml"] = "<RSAKeyValue><Modulus>AQAB</Modulus><Exponent>AQAB</Exponent></RSAKeyValue>",
        });

    /// <summary>
    /// Pairs the file's text with a piece of the log line it must cause. Names that differ only in
    /// case count as duplicates as well.
    /// </summary>
    public static TheoryData<string, string> UnusableFiles() => new()
    {
        { """{"SignKey":null}""", "\"SignKey\" is null" },                 // a NullReferenceException in three places before
        { """{"ServiceUrl":"https://127.0.0.1:5080","PublicKeyRsaXml":null}""", "\"PublicKeyRsaXml\" is null" },
        { """{"SignKey":"0123456789abcde","SignKey":"0123456789abcdf"}""", "Duplicate" },
        { """{"signkey":"a","SignKey":"b"}""", "Duplicate" },
        { """{"AesKey":16}""", "not JSON of the network settings" },
        { "[1]", "not JSON of the network settings" },
        { "null", "literal null" },
        { "{", "not JSON of the network settings" },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void A_file_that_is_not_network_settings_is_set_aside_and_the_game_plays_offline(string text, string reason)
    {
        File.WriteAllText(_folder.FileIn(NetSettings.FileName), text);

        var settings = NetSettings.Current;

        Assert.Equal("", settings.ServiceUrl);
        Assert.False(settings.HasEnvelopeKeys);
        // Exactly one copy is set aside, so reading the bad file does not pile up several.
        Assert.Single(Directory.GetFiles(_folder.Path, NetSettings.FileName + ".corrupt-*"));
        Assert.True(_folder.LogLines.Contains(reason), text);
        Assert.True(_folder.LogLines.Contains("the game plays offline"));
    }

    [Theory]
    [InlineData(UnopenableFiles.NamedPipe)]
    [InlineData(UnopenableFiles.LinkToDevice)]
    [InlineData(UnopenableFiles.Folder)]
    public void A_settings_file_that_is_no_regular_file_is_set_aside_unread(string kind)
    {
        // On other systems the test ends here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(UnopenableFiles.TryMake(_folder.FileIn(NetSettings.FileName), kind));

        Assert.False(NetSettings.Current.HasEnvelopeKeys);
        // Looks for entries of any kind, because GetFiles would leave out the folder case.
        Assert.Single(Directory.GetFileSystemEntries(_folder.Path, NetSettings.FileName + ".corrupt-*"));
    }

    [Theory]
    [InlineData("0123 4567 89abc", "0123456789abcdef", "fedcba9876543210", true)]    // a space is printable ASCII
    [InlineData("               ", "                ", "                ", true)]
    [InlineData("0123456789abcde", "0123456789abcd\tf", "fedcba9876543210", false)]  // a tab is not
    [InlineData("0123456789abcdé", "0123456789abcdef", "fedcba9876543210", false)]
    [InlineData("0123456789abcd", "0123456789abcdef", "fedcba9876543210", false)]   // one short
    public void Envelope_keys_are_printable_ascii_of_their_lengths(string signKey, string aesKey, string iv, bool usable)
    {
        File.WriteAllText(_folder.FileIn(NetSettings.FileName), Settings(signKey, aesKey, iv));

        Assert.Equal(usable, NetSettings.Current.HasEnvelopeKeys);
        Assert.Equal("https://127.0.0.1:5080", NetSettings.Current.ServiceUrl);
        // Bad keys switch off the envelope but do not make the file corrupt: the address above is
        // still read and nothing is set aside.
        Assert.Empty(Directory.GetFiles(_folder.Path, NetSettings.FileName + ".corrupt-*"));
    }
}

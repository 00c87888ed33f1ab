/*
 * Tests how SDataManager keeps typed option objects as text in PlayerPrefs, and how PlayerPrefsMgr
 * writes and deletes single values. Both work on static state, so each test opens a TempDataFolder
 * before it touches them. Tests that ask whether a value reached the file reload PlayerPrefs
 * before reading it. Tests that ask whether an option can be read back call
 * SDataManager.ResetForTests first, so that the manager builds the option again from the stored
 * text.
 */
using System.Text;
using System.Text.Json;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Storage;
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Tests.Core;

public sealed class OptionsStoreTests
{
    public sealed class VolumeOption
    {
        public float Music = 0.8f;
        public string Language = "English";
    }

    /// <summary>
    /// Reload replaces the values in memory with those in the file, so a value that was set but not
    /// saved does not show up here.
    /// </summary>
    private static string StoredOnDisk(TempDataFolder folder, string key)
    {
        PlayerPrefs.Reload();
        return PlayerPrefs.GetString(key);
    }

    [Fact]
    public void An_option_is_registered_once_per_type_under_its_type_name()
    {
        using var folder = new TempDataFolder();
        var store = SDataManager.instance;

        var first = store.GetOption<VolumeOption>();
        var second = store.GetOption<VolumeOption>();

        Assert.Same(first, second);
        Assert.Single(SDataManager.Options);
        Assert.Equal("__Option_" + typeof(VolumeOption).FullName, first.name);
    }

    /// <summary>
    /// True hands over the generated JSON contract and false only the type, so one test body can
    /// check both ways of registering.
    /// </summary>
    private static SDataOption<VolumeOption> Volume(bool generated) => generated
        ? SDataManager.instance.GetOption(OptionsJsonContext.Default.VolumeOption)
        : SDataManager.instance.GetOption<VolumeOption>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_saved_option_is_base64_json_and_reads_back(bool generatedContract)
    {
        using var folder = new TempDataFolder();
        var option = Volume(generatedContract);
        option.data.Music = 0.25f;
        option.data.Language = "Polish";
        option.SetDirty(true);
        option.SaveNow();
        // Both saves come before StoredOnDisk, because its reload sees only what has been written
        // to the file.
        SDataManager.instance.SaveAllDataNow();

        string stored = StoredOnDisk(folder, option.name);
        // The text is undone in the reverse order of writing: Base64, UTF-8, then JSON. 0.25 is
        // exact in binary, so the float and the double compare equal.
        var json = JsonDocument.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(stored)));
        Assert.Equal(0.25, json.RootElement.GetProperty("Music").GetDouble());

        // Without the reset GetOption would return the cached object, and the checks below would
        // pass without any reading.
        SDataManager.ResetForTests();
        var reloaded = Volume(generatedContract);
        Assert.Equal(0.25f, reloaded.data.Music);
        Assert.Equal("Polish", reloaded.data.Language);
    }

    [Fact]
    public void A_dirty_option_is_written_on_the_next_frame_or_after_its_interval()
    {
        using var folder = new TempDataFolder();
        var store = SDataManager.instance;
        var option = store.GetOption<VolumeOption>();

        option.data.Music = 0.1f;
        option.SetDirty(true);
        store.Update(1f / 60f);
        Assert.NotEqual("", StoredOnDisk(folder, option.name));

        option.data.Music = 0.2f;
        option.SetDirty(false);
        // 540 frames of 1/60 s make 9 s, and the option is still waiting. The next 61 bring it to
        // about 10.02 s, one frame past ten seconds to absorb rounding in the summed float.
        for (int frame = 0; frame < 9 * 60; frame++) store.Update(1f / 60f);
        Assert.True(option.isDirty);
        for (int frame = 0; frame < 61; frame++) store.Update(1f / 60f);
        Assert.False(option.isDirty);
        SDataManager.ResetForTests();
        Assert.Equal(0.2f, SDataManager.instance.GetOption<VolumeOption>().data.Music);
    }

    [Fact]
    public void Quitting_writes_pending_options_to_disk()
    {
        using var folder = new TempDataFolder();
        EngineHost.CreateHeadless();
        var store = SDataManager.instance;
        store.CheckInit();
        var option = store.GetOption<VolumeOption>();
        option.data.Language = "Turkish";
        // SetDirty(false) leaves the write waiting for its interval and no frame runs here, so it
        // is the quit that has to write the option.
        option.SetDirty(false);

        Application.Quit();

        SDataManager.ResetForTests();
        PlayerPrefs.Reload();
        Assert.Equal("Turkish", SDataManager.instance.GetOption<VolumeOption>().data.Language);
    }

    [Fact]
    public void An_unreadable_option_starts_from_defaults_and_its_text_is_kept()
    {
        using var folder = new TempDataFolder();
        string key = "__Option_" + typeof(VolumeOption).FullName;
        // The exclamation mark is outside the Base64 alphabet, so reading fails at the first
        // decoding step.
        PlayerPrefs.SetString(key, "not base64!");

        var option = SDataManager.instance.GetOption<VolumeOption>();

        Assert.Equal(0.8f, option.data.Music);
        Assert.Equal("not base64!", PlayerPrefs.GetString(key + SDataManager.UnreadableSuffix));
        Assert.True(folder.LogLines.Contains("could not be read"));
    }

    [Fact]
    public void Deleting_a_key_flushes_even_when_this_run_never_wrote_it()
    {
        using var folder = new TempDataFolder();
        PlayerPrefs.SetString("old", "x");
        // The key has to be in the file first: a deletion made only in memory would be undone by
        // the reload below. It is set through PlayerPrefs, so PlayerPrefsMgr has not seen it
        // written.
        PlayerPrefs.Save();

        PlayerPrefsMgr.DeleteKey("old");

        PlayerPrefs.Reload();
        Assert.False(PlayerPrefs.HasKey("old"));
    }

    [Fact]
    public void After_sign_in_every_value_reads_as_last_written()
    {
        using var folder = new TempDataFolder();
        PlayerPrefsMgr.SetInt("level", 1);
        PlayerPrefsMgr.SetInt("level", 7);
        PlayerPrefsMgr.SetFloat("volume", 0.5f);
        PlayerPrefsMgr.SetString("name", "first");
        PlayerPrefsMgr.SetString("name", "second");

        // Two keys were written twice, so an older value brought back by the key update would show
        // as 1 or "first".
        PlayerPrefsMgr.SignInSuccessUpdateKey();

        Assert.Equal(7, PlayerPrefsMgr.GetInt("level"));
        Assert.Equal(0.5f, PlayerPrefsMgr.GetFloat("volume"));
        Assert.Equal("second", PlayerPrefsMgr.GetString("name"));
    }

    [Fact]
    public void Deleting_an_account_wipes_the_store_and_quits()
    {
        using var folder = new TempDataFolder();
        EngineHost.CreateHeadless();
        PlayerPrefsMgr.SetString("token", "t");
        // A key with the account name appended and an unrelated one are stored as well, because
        // the wipe covers the whole store and not just the account's own keys.
        PlayerPrefs.SetString("tokenme@example.com", "account copy");
        PlayerPrefs.SetInt("unrelated", 3);

        PlayerPrefsMgr.DeleteAccount("me@example.com");

        PlayerPrefs.Reload();
        Assert.Empty(PlayerPrefs.Keys);
        Assert.True(Application.IsQuitting);
    }
}

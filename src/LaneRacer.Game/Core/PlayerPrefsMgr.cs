using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Storage;

namespace LaneRacer.Game.Core;

/// <summary>The wrapper every framework and account module uses instead of the preferences store. It remembers which
/// keys this run wrote, so that account changes can move or delete them together.</summary>
public static class PlayerPrefsMgr
{
    // Registries of keys written this run (the value is the first one written; only the keys are used).
    private static readonly Dictionary<string, string> strKey = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> intKey = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, float> fltKey = new(StringComparer.Ordinal);

    public static IReadOnlyCollection<string> StringKeys => strKey.Keys;
    public static IReadOnlyCollection<string> IntKeys => intKey.Keys;
    public static IReadOnlyCollection<string> FloatKeys => fltKey.Keys;

    public static bool HasKey(string key) => PlayerPrefs.HasKey(key);

    public static int GetInt(string key) => PlayerPrefs.GetInt(key);
    public static int GetInt(string key, int defaultValue) => PlayerPrefs.GetInt(key, defaultValue);
    public static float GetFloat(string key) => PlayerPrefs.GetFloat(key);
    public static float GetFloat(string key, float defaultValue) => PlayerPrefs.GetFloat(key, defaultValue);
    public static string GetString(string key) => PlayerPrefs.GetString(key);
    public static string GetString(string key, string defaultValue) => PlayerPrefs.GetString(key, defaultValue);

    public static void SetInt(string key, int value)
    {
        intKey.TryAdd(key, value);
        PlayerPrefs.SetInt(key, value);
    }

    public static void SetFloat(string key, float value)
    {
        fltKey.TryAdd(key, value);
        PlayerPrefs.SetFloat(key, value);
    }

    public static void SetString(string key, string value)
    {
        strKey.TryAdd(key, value);
        PlayerPrefs.SetString(key, value);
    }

    public static void DeleteKey(string key)
    {
        strKey.Remove(key);
        intKey.Remove(key);
        fltKey.Remove(key);
        PlayerPrefs.DeleteKey(key);
        PlayerPrefs.Save();
    }

    public static void Save() => PlayerPrefs.Save();

    /// <summary>Wipes the whole store, flushes it and quits the application.</summary>
    public static void DeleteAll()
    {
        Log.Info("PlayerPrefsMgr: deleting every preference and quitting");
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        Application.Quit();
    }

    /// <summary>Deletes every registered key with the account appended, then wipes the device (and quits).</summary>
    public static void DeleteAccount(string account)
    {
        foreach (var key in intKey.Keys) PlayerPrefs.DeleteKey(key + account);
        foreach (var key in fltKey.Keys) PlayerPrefs.DeleteKey(key + account);
        foreach (var key in strKey.Keys) PlayerPrefs.DeleteKey(key + account);
        DeleteAll();
    }

    /// <summary>The key used for the signed-in account; the mapping keeps every key as it is.</summary>
    public static string KeyHandle(string key) => key;

    /// <summary>Moves every value written this run under its account key. The value moved is the one stored now, not
    /// the first one written this run, so a later change is never rolled back; a key that maps to itself stays as it is.</summary>
    public static void SignInSuccessUpdateKey()
    {
        foreach (var key in intKey.Keys.ToArray())
        {
            string target = KeyHandle(key);
            // Two reads with different defaults tell a stored int from a value of another kind under the same key.
            if (target == key || PlayerPrefs.GetInt(key, 0) != PlayerPrefs.GetInt(key, 1)) continue;
            PlayerPrefs.SetInt(target, PlayerPrefs.GetInt(key));
            PlayerPrefs.DeleteKey(key);
        }
        foreach (var key in fltKey.Keys.ToArray())
        {
            string target = KeyHandle(key);
            if (target == key || PlayerPrefs.GetFloat(key, 0f) != PlayerPrefs.GetFloat(key, 1f)) continue;
            PlayerPrefs.SetFloat(target, PlayerPrefs.GetFloat(key));
            PlayerPrefs.DeleteKey(key);
        }
        foreach (var key in strKey.Keys.ToArray())
        {
            string target = KeyHandle(key);
            if (target == key || PlayerPrefs.GetString(key, "\0a") != PlayerPrefs.GetString(key, "\0b")) continue;
            PlayerPrefs.SetString(target, PlayerPrefs.GetString(key));
            PlayerPrefs.DeleteKey(key);
        }
    }

    public static void LoginQuit() { }

    public static void LoginQuitAfter() { }

    /// <summary>Forgets the registries (tests start each case from a clean run).</summary>
    internal static void ResetRegistries()
    {
        strKey.Clear();
        intKey.Clear();
        fltKey.Clear();
    }
}

using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Storage;

namespace LaneRacer.Game.Profile;

/// <summary>The save's encryption steps. The save is plain JSON: both steps hand their input back unchanged. The key
/// accessor is still consulted on each step, and creates a per-device key on first use.</summary>
public static class DesCode
{
    public const string KeyPreference = "KeyString";

    public static string Key
    {
        get
        {
            string key = PlayerPrefs.GetString(KeyPreference);
            if (key.Length > 0) return key;
            Log.Warning("key in null.");
            string deviceId = Guid.NewGuid().ToString("N");
            key = deviceId[..^1];
            PlayerPrefs.SetString(KeyPreference, key);
            return key;
        }
    }

    public static string Encrypt(string text)
    {
        _ = Key;
        return text;
    }

    public static string Decrypt(string text)
    {
        _ = Key;
        return text;
    }
}

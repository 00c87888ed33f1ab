/*
 * Passes each call unchanged to the static PlayerPrefsMgr and holds no state itself, so separate
 * instances work on the same store, the one PreferencesAccountWipe deletes an account from.
 */
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Net;

/// <summary>The account keys go through the game's preferences manager, like every other stored key.</summary>
public sealed class ProfilePreferences : IPreferences
{
    public int GetInt(string key, int defaultValue) => PlayerPrefsMgr.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => PlayerPrefsMgr.SetInt(key, value);
    public string GetString(string key, string defaultValue) => PlayerPrefsMgr.GetString(key, defaultValue);
    public void SetString(string key, string value) => PlayerPrefsMgr.SetString(key, value);
    public bool HasKey(string key) => PlayerPrefsMgr.HasKey(key);
    public void DeleteKey(string key) => PlayerPrefsMgr.DeleteKey(key);
    public void Save() => PlayerPrefsMgr.Save();
}

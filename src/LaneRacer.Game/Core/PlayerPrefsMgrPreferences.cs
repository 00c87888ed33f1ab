using LaneRacer.Engine.Storage;
using LaneRacer.Game.Net;

namespace LaneRacer.Game.Core;

/// <summary>The options store's preference wrapper in the shape the network layer's stores take, so that keys they
/// write are registered like every other framework key.</summary>
public sealed class PlayerPrefsMgrPreferences : IPreferences
{
    public int GetInt(string key, int defaultValue) => PlayerPrefsMgr.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => PlayerPrefsMgr.SetInt(key, value);
    public string GetString(string key, string defaultValue) => PlayerPrefsMgr.GetString(key, defaultValue);
    public void SetString(string key, string value) => PlayerPrefsMgr.SetString(key, value);
    public bool HasKey(string key) => PlayerPrefsMgr.HasKey(key);

    /// <summary>Deletes without flushing (a long text drops many keys at once); the caller saves when done.</summary>
    public void DeleteKey(string key) => PlayerPrefs.DeleteKey(key);

    public void Save() => PlayerPrefsMgr.Save();
}

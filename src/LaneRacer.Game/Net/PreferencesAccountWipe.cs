using LaneRacer.Game.Core;

namespace LaneRacer.Game.Net;

/// <summary>The game's wipe: the account's keys in the preferences store, then the whole store (and the game quits).</summary>
public sealed class PreferencesAccountWipe : IAccountWipe
{
    public void DeleteAccount(string account) => PlayerPrefsMgr.DeleteAccount(account ?? "");
}

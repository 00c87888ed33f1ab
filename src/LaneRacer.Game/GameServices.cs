using LaneRacer.Game.Core;
using LaneRacer.Game.Net;

namespace LaneRacer.Game;

/// <summary>The game's side of the environment's log, wallet and online results: the framework's log helpers, the
/// gem manager and the configuration client, the shop index and the rating-prompt flags, and the options store.</summary>
public sealed class GameServices : IGameLog, IGemWallet, IOnlineResults
{
    public bool IsOn
    {
        get => Util.IsLog;
        set => Util.IsLog = value;
    }

    public void Debug(string tag, params object?[] values) => Util.LogDebug(tag, values);
    public void Warning(string tag, params object?[] values) => Util.LogWarning(tag, values);
    public void Error(string tag, params object?[] values) => Util.LogError(tag, values);

    public void SetGems(int gems) => SGameDataManager.instance.SetGems(gems);

    public void SaveGemNum(int gems) => WebPayManager.Instance.SaveGemNum(gems);

    public void SignInSucceeded() => PlayerPrefsMgr.SignInSuccessUpdateKey();

    public void ShopCatalogueArrived(IReadOnlyList<ShopCatalogueRow> rows) => SPlayer.OnShopCatalogueArrived(rows);

    public void GuideSwitchChanged(GuideConfigKey key, bool on)
    {
        if (key == GuideConfigKey.LevelGuideOpen) Util.LevelGuideOpen = on;
        else if (key == GuideConfigKey.GameDurationOpen) Util.GameDurationOpen = on;
    }

    public void LevelGuideDataArrived(LevelGuideConfigValues data) => Util.LevelGuideConfigData = data;

    /// <summary>Keeps the play-time prompt's data and starts its countdown.</summary>
    public void GameDurationDataArrived(GameDurationGuideConfigValues data)
    {
        Util.GameDurationGuideConfigData = data;
        UserLoginObj.Instance?.OpenGameDurationGuideConTime();
    }
}

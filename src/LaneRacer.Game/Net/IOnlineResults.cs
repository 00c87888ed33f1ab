namespace LaneRacer.Game.Net;

/// <summary>What the account and configuration clients hand to the rest of the game.</summary>
public interface IOnlineResults
{
    /// <summary>An account has just been registered (the options store moves its keys).</summary>
    void SignInSucceeded();

    /// <summary>The shop catalogue is ready (rows in catalogue order): index it, mark it loaded, announce it.</summary>
    void ShopCatalogueArrived(IReadOnlyList<ShopCatalogueRow> rows);

    /// <summary>A rating-prompt switch ("LevelGuideOpen" or "GameDurationOpen") was answered.</summary>
    void GuideSwitchChanged(GuideConfigKey key, bool on);

    /// <summary>New level rating-prompt data arrived.</summary>
    void LevelGuideDataArrived(LevelGuideConfigValues data);

    /// <summary>New play-time rating-prompt data arrived: store it and start the prompt countdown.</summary>
    void GameDurationDataArrived(GameDurationGuideConfigValues data);
}

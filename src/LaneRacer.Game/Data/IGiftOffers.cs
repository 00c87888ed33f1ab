namespace LaneRacer.Game.Data;

/// <summary>What the level and shop tables need from the gift configuration. The gift configuration registers
/// itself in <see cref="GameEnvironment.GiftOffers"/>; until then every offer reads as not enabled and empty.</summary>
public interface IGiftOffers
{
    bool GetIsActivedState(PayType offer);

    /// <summary>Level numbers on which an in-level offer is made; null when the offer is not active.</summary>
    IReadOnlyList<int>? GetLevelsArrayToShow(PayType offer);

    string GetGiftTitle(PayType offer);

    /// <summary>The pack: entries "rewardId*count" separated by "|".</summary>
    string GetContent(PayType offer);
}

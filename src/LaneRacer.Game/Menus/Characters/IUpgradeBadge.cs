namespace LaneRacer.Game.Menus.Characters;

/// <summary>A screen with a badge counting the upgrades the player can pay for; the top bar asks it to count again
/// when coins or gems change.</summary>
public interface IUpgradeBadge
{
    void SetUpgradeCount();
}

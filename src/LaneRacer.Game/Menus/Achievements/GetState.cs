namespace LaneRacer.Game.Menus.Achievements;

/// <summary>Where an achievement line stands.</summary>
public enum GetState
{
    NowGet = 1,
    BeforeGet = 2,
    AfterGet = 3,
}

namespace LaneRacer.Game.Data;

/// <summary>Stages of the score activity. "AwardType" is an item type value.</summary>
public sealed class GamePlayingActivityData : TableData<GamePlayingActivityData>
{
    public int GetAwardType(int id) => GetInt("AwardType", id);

    public int GetAwardCount(int id) => GetInt("AwardCount", id);

    public int GetScore(int id) => GetInt("Score", id);
}

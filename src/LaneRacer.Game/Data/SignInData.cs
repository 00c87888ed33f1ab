namespace LaneRacer.Game.Data;

/// <summary>The seven days of the sign-in cycle. A reward entry is a reward id, or "modelId^rewardId": a character,
/// and the reward given instead when a character of that type is already owned.</summary>
public sealed class SignInData : TableData<SignInData>
{
    public List<string> GetRewardId(int id) => GetStringList("RewardId", id);

    public List<int> GetRewardCount(int id) => GetIntList("RewardCount", id);

    public string GetTitle(int id) => GetString("Title", id);
}

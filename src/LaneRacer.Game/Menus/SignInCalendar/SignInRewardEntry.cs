using System.Globalization;
using LaneRacer.Engine.Logging;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.SignInCalendar;

/// <summary>One reward of a sign-in day as it stands for this player: a reward id with its count, or, for an entry
/// "modelId^rewardId", the character while the player owns none of its kind (one of it) and the reward otherwise.</summary>
public readonly record struct SignInRewardEntry(int RewardId, int ModelId, int Count)
{
    public bool IsCharacter => ModelId != 0;

    public string Icon => IsCharacter ? ModelData.Instance.GetPlayerIcon(ModelId) : RewardData.Instance.GetIconName(RewardId);

    /// <summary>The English key of what it is.</summary>
    public string Name => IsCharacter ? ModelData.Instance.GetName(ModelId) : RewardData.Instance.GetName(RewardId);

    public static SignInRewardEntry Of(string entry, int count)
    {
        string[] parts = entry.Split('^');
        if (parts.Length == 2 && TryId(parts[0], out int model) && TryId(parts[1], out int reward))
            return OwnsType(IDTool.GetModelType(model)) ? new SignInRewardEntry(reward, 0, count) : new SignInRewardEntry(0, model, 1);
        if (parts.Length == 1 && TryId(parts[0], out int id)) return new SignInRewardEntry(id, 0, count);
        Log.Error($"Sign-in reward \"{entry}\" is neither a reward id nor \"modelId^rewardId\"; nothing is given for it");
        return new SignInRewardEntry(0, 0, 0);
    }

    /// <summary>Gives it to the player: the character becomes owned, or the items are added.</summary>
    public void Grant()
    {
        var profile = PlayerData.Instance;
        if (IsCharacter) profile.UpdateModelState(ModelId);
        else if (RewardId != 0 && Count > 0) profile.AddItemNum(RewardData.Instance.GetItemType(RewardId), Count);
    }

    private static bool OwnsType(int type)
    {
        foreach (int owned in PlayerData.Instance.GetModelState() ?? new List<int>())
            if (IDTool.GetModelType(owned) == type) return true;
        return false;
    }

    private static bool TryId(string text, out int id) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out id) && id > 0;
}

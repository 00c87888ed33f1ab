using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Data;

/// <summary>The reward catalogue every reward list refers to.</summary>
public sealed class RewardData : TableData<RewardData>
{
    public string GetName(int id) => GetString("Name", id);

    public PlayerData.ItemType GetItemType(int id) => GetEnum<PlayerData.ItemType>("ItemType", id);

    public string GetIconName(int id) => GetString("IconName", id);
}

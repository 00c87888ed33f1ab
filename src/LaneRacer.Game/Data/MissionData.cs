using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Data;

/// <summary>Level missions. "Desc" is a text key in which "N" stands for the mission's target.</summary>
public sealed class MissionData : TableData<MissionData>
{
    public string GetDesc(int id) => GetString("Desc", id);

    public string GetIcon(int id) => GetString("Icon", id);

    /// <summary>The mission type's name; the race's mission board parses it.</summary>
    public string GetMissionType(int id) => GetString("MissionType", id);

    public PlayerData.ItemType GetItemType(int id) => GetEnum<PlayerData.ItemType>("ItemType", id);

    public string GetGameDes(int id) => GetString("GameDes", id);
}

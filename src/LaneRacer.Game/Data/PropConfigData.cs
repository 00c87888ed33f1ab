namespace LaneRacer.Game.Data;

/// <summary>One row per item id: the in-race props (ids 11–25) and the pickups that add to the inventory or the race
/// coins (see <see cref="PickupIds"/>).</summary>
public sealed class PropConfigData : TableData<PropConfigData>
{
    public int GetAddCoin(int id) => GetInt("AddCoin", id);

    public float GetSkillTime(int id) => GetFloat("SkillTime", id);

    public float GetVertigoTime(int id) => GetFloat("VertigoTime", id);

    public string GetIconName(int id) => GetString("IconName", id);

    public float GetPropRate(int id) => GetFloat("PropRate", id);

    public float GetNPCPropRate(int id) => GetFloat("NPCPropRate", id);
}

using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Data;

/// <summary>Sectors of the prize wheel. "ItemType" is an item type name or "HuaFei" (phone credit).</summary>
public sealed class TurnplateData : TableData<TurnplateData>
{
    public const string PhoneCredit = "HuaFei";

    public string GetAwardName(int id) => GetString("AwardName", id);

    public string GetItemType(int id) => GetString("ItemType", id);

    public int GetAwardCount(int id) => GetInt("AwardCount", id);

    public string GetSpriteName(int id) => GetString("SpriteName", id);

    public int GetProbability(int id) => GetInt("Probability", id);

    /// <summary>Grants the sector's award: phone credit is added to the balance, anything else to the inventory.</summary>
    public void AddAward(int id)
    {
        string type = GetItemType(id);
        int count = GetAwardCount(id);
        var profile = PlayerData.Instance;
        if (type == PhoneCredit)
        {
            profile.SetHuaFeiAmount(profile.GetHuaFeiAmount() + count);
            return;
        }
        profile.AddItemNum(type, count);
    }
}

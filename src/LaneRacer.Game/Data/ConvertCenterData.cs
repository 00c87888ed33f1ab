/*
 * Gives typed access to one exchange row by id: the material given up, with its count, and the
 * item it turns into.
 */
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Data;

/// <summary>Exchanges of the convert center: a material item (a fruit) turned into a target item.</summary>
public sealed class ConvertCenterData : TableData<ConvertCenterData>
{
    public PlayerData.ItemType GetItemType(int id) => GetEnum<PlayerData.ItemType>("TargetItemType", id);

    /// <summary>
    /// The plain "ItemType" column holds the material's type; the target's type is in
    /// "TargetItemType", so the two must not be swapped.
    /// </summary>
    public PlayerData.ItemType GetFruitItemType(int id) => GetEnum<PlayerData.ItemType>("ItemType", id);

    public string GetTargetName(int id) => GetString("TargetName", id);

    public string GetTargetIcon(int id) => GetString("TargetIcon", id);

    public string GetMaterialName(int id) => GetString("MaterialName", id);

    public string GetMaterialIcon(int id) => GetString("MaterialIcon", id);

    public int GetMaterialCount(int id) => GetInt("MaterialCount", id);

    public string GetDescription(int id) => GetString("Description", id);
}

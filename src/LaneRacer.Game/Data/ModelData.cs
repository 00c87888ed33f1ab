/*
 * Finds the table row for a character at its current, next or highest upgrade level and reads one
 * cell of it. Plain getters pass the id through GetValidId, while the "Next" and "Max" getters use
 * NextId and MaxId, which take the top level from the MaxLevel cell of the same character's row.
 * IDTool splits and joins the ids, so the arithmetic here depends on its numbering.
 */
namespace LaneRacer.Game.Data;

/// <summary>Characters with their cars, one row per model id (type × 100 + upgrade level, six rows per type). Every
/// getter first maps a level-0 id (a character not owned) to level 1.</summary>
public sealed class ModelData : TableData<ModelData>
{
    /// <summary>
    /// GetUseModelDataCount divides the row count by this, so the table has to keep the same number
    /// of rows for each type.
    /// </summary>
    public const int RowsPerModelType = 6;

    /// <summary>
    /// Id 300 becomes 301, while 304 stays as it is. Mapping an id twice changes nothing more.
    /// </summary>
    public static int GetValidId(int id) => IDTool.GetModelLevel(id) == 0 ? id + 1 : id;

    public bool GetIsUse(int id) => GetBool("IsUse", GetValidId(id));
    public string GetName(int id) => GetString("Name", GetValidId(id));
    public string GetDesc(int id) => GetString("Desc", GetValidId(id));
    public string GetPrefabName(int id) => GetString("PrefabName", GetValidId(id));
    public string GetMechaPrefabName(int id) => GetString("MechaPrefabName", GetValidId(id));
    public string GetQuorinSound(int id) => GetString("QuorinSound", GetValidId(id));
    public string GetQuorinShowSound(int id) => GetString("QuorinShowSound", GetValidId(id));
    public string GetSkillSound(int id) => GetString("SkillSound", GetValidId(id));
    public string GetChangeSound(int id) => GetString("ChangeSound", GetValidId(id));
    public string GetUpgradeCostType(int id) => GetString("UpgradeCostType", GetValidId(id));
    /// <summary>
    /// Shares the upgrade cells: for a level-0 id that is the cost in the level-1 row, as the id is
    /// mapped first.
    /// </summary>
    public string GetZhaohuanCostType(int id) => GetUpgradeCostType(id);
    public int GetUpgradeCost(int id) => GetInt("UpgradeCost", GetValidId(id));
    public int GetZhaohuanCost(int id) => GetUpgradeCost(id);
    public string GetPlayerIcon(int id) => GetString("PlayerIcon", GetValidId(id));
    public string GetRoleIcon(int id) => GetString("RoleIcon", GetValidId(id));
    public float GetRunSpeed(int id) => GetFloat("RunSpeed", GetValidId(id));
    public float GetAcceleration(int id) => GetFloat("Acceleration", GetValidId(id));
    public float GetOppRunSpeed(int id) => GetFloat("OppRunSpeed", GetValidId(id));
    /// <summary>
    /// The key has to match the table header letter for letter; a key without a cell is logged and
    /// reads as 0.
    /// </summary>
    public float GetOppAcceleration(int id) => GetFloat("OppAccleration", GetValidId(id));
    public float GetShapeTime(int id) => GetFloat("ShapeTime", GetValidId(id));
    public int GetMaxLevel(int id) => GetInt("MaxLevel", GetValidId(id));
    public int GetSkillLevel(int id) => GetInt("SkillLevel", GetValidId(id));
    public string GetLevelSkill(int id) => GetString("LevelSkill", GetValidId(id));
    public string GetLevelSkillIcon(int id) => GetString("LevelSkillIcon", GetValidId(id));
    public string GetLevelSkillDesc(int id) => GetString("LevelSkillDesc", GetValidId(id));

    /// <summary>
    /// At the top level NextId stays on the same row, so the next value equals the current one.
    /// </summary>
    public float GetNextRunSpeed(int id) => GetFloat("RunSpeed", NextId(id));
    public float GetNextAcceleration(int id) => GetFloat("Acceleration", NextId(id));
    public float GetNextShapeTime(int id) => GetFloat("ShapeTime", NextId(id));
    public float GetMaxRunSpeed(int id) => GetFloat("RunSpeed", MaxId(id));
    public float GetMaxAcceleration(int id) => GetFloat("Acceleration", MaxId(id));
    public float GetMaxShapeTime(int id) => GetFloat("ShapeTime", MaxId(id));

    /// <summary>Number of model types offered in the game, probing ids 101, 201, … for <see cref="IData.DataRow"/> / 6 types.</summary>
    public int GetUseModelDataCount()
    {
        int count = 0;
        // Whole division: 24 rows give 4 types, and 20 rows give 3, leaving an incomplete last
        // group out.
        int types = DataRow / RowsPerModelType;
        // Types have to be numbered from 1 without gaps. A type number above the quotient is not
        // probed, and a missing one is logged and counts as not in use.
        for (int type = 1; type <= types; type++)
            if (GetIsUse(IDTool.GetModelId(type, 1))) count++;
        return count;
    }

    /// <summary>The next upgrade level's id, or the top level's id at the top.</summary>
    public int NextId(int id)
    {
        // Mapped first so that level 0 counts as level 1: with a MaxLevel of 6, id 300 gives 302,
        // 304 gives 305 and 306 stays 306.
        id = GetValidId(id);
        int max = GetMaxLevel(id);
        return IDTool.GetModelLevel(id) < max ? id + 1 : IDTool.GetModelId(IDTool.GetModelType(id), max);
    }

    public int MaxId(int id)
    {
        // The MaxLevel cell is read from the mapped row; if it holds 6, ids 300 to 306 all give
        // 306.
        id = GetValidId(id);
        return IDTool.GetModelId(IDTool.GetModelType(id), GetMaxLevel(id));
    }
}

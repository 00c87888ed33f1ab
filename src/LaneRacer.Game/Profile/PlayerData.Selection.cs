using System.Globalization;
using LaneRacer.Game.Data;

namespace LaneRacer.Game.Profile;

public sealed partial class PlayerData
{
    public string GetGameMode() => GetText("GameMode");

    public bool IsWuJinGameMode() => GetGameMode() == nameof(GameMode.WuJin);

    /// <summary>Stores "WuJin" or "Level"; any other name is ignored.</summary>
    public void SetGameMode(string name)
    {
        if (name is nameof(GameMode.WuJin) or nameof(GameMode.Level)) SetProperty("GameMode", name);
    }

    public void SetGameMode(GameMode mode) => SetGameMode(mode.ToString());

    public bool GetIsUnlockWuJinState() => GetBool("IsUnlockWuJin");
    public void SetIsUnlockWuJinState(bool state) => SetProperty("IsUnlockWuJin", state);

    public int GetSelectedModel() => GetInt("SelectedModel");
    public void SetSelectedModel(int modelId) => SetProperty("SelectedModel", modelId);

    public bool GetSelectModelIsTestDrive() => GetBool("SelectModelIsTestDrive");
    public void SetSelectModelIsTestDrive(bool state) => SetProperty("SelectModelIsTestDrive", state);

    /// <summary>One model id per owned character type; null when none is stored.</summary>
    public List<int>? GetModelState()
    {
        var list = GetIntList("ModelState");
        return list.Count == 0 ? null : list;
    }

    public void SetModelState(IReadOnlyList<int>? list)
    {
        SetIntList("ModelState", list);
        GameEnvironment.Current.Achievements.Check(4, list?.Count ?? 0);
    }

    /// <summary>Records a character at a new level: replaces the owned entry of its type, or adds it.</summary>
    public void UpdateModelState(int modelId)
    {
        var list = GetModelState() ?? new List<int>();
        int type = IDTool.GetModelType(modelId);
        int index = list.FindIndex(id => IDTool.GetModelType(id) == type);
        if (index >= 0) list[index] = modelId;
        else list.Add(modelId);
        SetModelState(list);
        UpdateModelChangeEvent?.Invoke(modelId);
        GameEnvironment.Current.Achievements.Check(5, IDTool.GetModelLevel(modelId));
    }

    public int GetManJiPercent(int modelId) => GetInt("ManJiPercent", modelId.ToString(CultureInfo.InvariantCulture));

    public void SetManJiPercent(int modelId, int percent) =>
        SetProperty("ManJiPercent", modelId.ToString(CultureInfo.InvariantCulture), percent);

    public int GetSelectedLevel() => GetInt("SelectedLevel");
    public void SetSelectedLevel(int levelId) => SetProperty("SelectedLevel", levelId);

    public int GetCurrentChallengeLevel() => GetInt("CurrentChallengeLevel");
    public void SetCurrentChallengeLevel(int levelId) => SetProperty("CurrentChallengeLevel", levelId);
}

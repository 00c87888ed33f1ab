using System.Globalization;
using LaneRacer.Game.Data;

namespace LaneRacer.Game.Profile;

public sealed partial class PlayerData
{
    // A race chosen for this run only (started from the command line): read in place of the player's own choice,
    // which stays in the save untouched, until the player chooses again or the profile is loaded anew.
    private int? _levelForThisRun;
    private string? _modeForThisRun;

    public string GetGameMode() => _modeForThisRun ?? GetText("GameMode");

    public bool IsWuJinGameMode() => GetGameMode() == nameof(GameMode.WuJin);

    /// <summary>Stores "WuJin" or "Level"; any other name is ignored.</summary>
    public void SetGameMode(string name)
    {
        if (name is not (nameof(GameMode.WuJin) or nameof(GameMode.Level))) return;
        _modeForThisRun = null;
        SetProperty("GameMode", name);
    }

    public void SetGameMode(GameMode mode) => SetGameMode(mode.ToString());

    /// <summary>Chooses the race's mode, and its level when one is given, for this run only: the race reads them as
    /// the selection, but saving the profile keeps the player's own.</summary>
    public void ChooseRaceForThisRun(GameMode mode, int? levelId)
    {
        _modeForThisRun = mode.ToString();
        if (levelId is { } level) _levelForThisRun = level;
    }

    /// <summary>Drops the race chosen for this run; the player's own choice reads again.</summary>
    public void ForgetRaceForThisRun()
    {
        _modeForThisRun = null;
        _levelForThisRun = null;
    }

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

    /// <summary>The owned model id of character type <paramref name="type"/>, or its level-0 id when not owned.</summary>
    public int GetOwnedModelId(int type)
    {
        foreach (int id in GetModelState() ?? new List<int>())
            if (IDTool.GetModelType(id) == type) return id;
        return IDTool.GetModelId(type, 0);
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

    public int GetSelectedLevel() => _levelForThisRun ?? GetInt("SelectedLevel");

    public void SetSelectedLevel(int levelId)
    {
        _levelForThisRun = null;
        SetProperty("SelectedLevel", levelId);
    }

    public int GetCurrentChallengeLevel() => GetInt("CurrentChallengeLevel");
    public void SetCurrentChallengeLevel(int levelId) => SetProperty("CurrentChallengeLevel", levelId);
}

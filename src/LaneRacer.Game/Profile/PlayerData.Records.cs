/*
 * Reads and changes the progress records of achievements, daily missions and level-clearance
 * rewards, each a group of lists kept as "|"-separated text under one top-level key of the
 * profile. A list getter decodes the whole text and a list setter writes the whole text back.
 * Access by index decodes the list, checks the index and, for a change, stores the full list
 * again. An index outside the list is logged and changes nothing, so a list must be stored at its
 * full length before its elements can be set. Setters touch only the document in memory; SaveData
 * has to run for a change to reach the save file.
 */
using LaneRacer.Engine.Logging;

namespace LaneRacer.Game.Profile;

public sealed partial class PlayerData
{
    private const string IndexError = "Error Index !";
    /// <summary>
    /// These names are part of the save format and match the entries in PlayerDataKeys. Changing
    /// one here alone would make reads miss the values already saved under the old name.
    /// </summary>
    private const string AchievementKey = "Achievement";
    private const string DailyKey = "DailyMission";
    private const string ClearanceKey = "ClearanceRedPaper";

    // ---- achievements, by check index -------------------------------------------------------------

    public List<int> GetAchievementIds() => GetIntList(AchievementKey, "Ids");
    /// <summary>
    /// Replaces this list only, length included. State, AlreadyIsGet and CurrentNum keep theirs, so
    /// a caller that changes the number of achievements must store all four for an index to go on
    /// meaning the same entry.
    /// </summary>
    public void SetAchievementIds(IReadOnlyList<int>? list) => SetIntList(AchievementKey, "Ids", list);
    public int GetAchievementIds(int index) => GetElement(AchievementKey, "Ids", index, IndexError);
    public void SetAchievementIds(int index, int value) => SetElement(AchievementKey, "Ids", index, value, IndexError);

    public List<int> GetAchievementState() => GetIntList(AchievementKey, "State");
    public void SetAchievementState(IReadOnlyList<int>? list) => SetIntList(AchievementKey, "State", list);
    public int GetAchievementState(int index) => GetElement(AchievementKey, "State", index, IndexError);
    public void SetAchievementState(int index, int value) => SetElement(AchievementKey, "State", index, value, IndexError);

    public List<int> GetAchievementAlreadyIsGet() => GetIntList(AchievementKey, "AlreadyIsGet");
    public void SetAchievementAlreadyIsGet(IReadOnlyList<int>? list) => SetIntList(AchievementKey, "AlreadyIsGet", list);
    public int GetAchievementAlreadyIsGet(int index) => GetElement(AchievementKey, "AlreadyIsGet", index, IndexError);
    public void SetAchievementAlreadyIsGet(int index, int value) => SetElement(AchievementKey, "AlreadyIsGet", index, value, IndexError);

    /// <summary>
    /// Progress is fractional, so it is decoded as floats and has its own indexed pair below;
    /// GetElement and SetElement handle integer lists only.
    /// </summary>
    public List<float> GetAchievementCurrentNum() => ProfileValue.AsFloatList(GetText(AchievementKey, "CurrentNum"));

    /// <summary>Stores the progress list; a list holding NaN or an infinity is refused (logged).</summary>
    public void SetAchievementCurrentNum(IReadOnlyList<float>? list)
    {
        // SetProperty cannot catch these values itself: its check looks at JSON numbers, while
        // this list reaches it already joined into text. One bad entry refuses the whole list, and
        // the stored one stays as it was.
        if (list is not null)
            foreach (float value in list)
                if (!float.IsFinite(value))
                {
                    Log.Error($"PlayerData: \"{AchievementKey}/CurrentNum\" cannot hold {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}; the list is not stored");
                    return;
                }
        SetProperty(AchievementKey, "CurrentNum", Data.ConvertTool.AnyTypeListToString(list, "|"));
    }

    public float GetAchievementCurrentNum(int index)
    {
        var list = GetAchievementCurrentNum();
        if (index >= 0 && index < list.Count) return list[index];
        Log.Error(IndexError);
        return 0f;
    }

    public void SetAchievementCurrentNum(int index, float value)
    {
        var list = GetAchievementCurrentNum();
        if (index < 0 || index >= list.Count)
        {
            Log.Error(IndexError);
            return;
        }
        list[index] = value;
        // Goes through the list setter so that a NaN or infinite value is refused there too,
        // leaving the old progress in place.
        SetAchievementCurrentNum(list);
    }

    // ---- daily missions ---------------------------------------------------------------------------

    public List<int> GetDailyMissionCurNum() => GetIntList(DailyKey, "CurNum");
    public void SetDailyMissionCurNum(IReadOnlyList<int>? list) => SetIntList(DailyKey, "CurNum", list);
    public int GetDailyMissionCurNum(int index) => GetElement(DailyKey, "CurNum", index, IndexError);
    /// <summary>
    /// Raises no event. Listeners of DailyMissionStateChangeEvent hear of new progress only when
    /// NotifyDailyMissionStateChange is called.
    /// </summary>
    public void SetDailyMissionCurNum(int index, int value) => SetElement(DailyKey, "CurNum", index, value, IndexError);

    public List<int> GetDailyMissionState() => GetIntList(DailyKey, "State");
    public void SetDailyMissionState(IReadOnlyList<int>? list) => SetIntList(DailyKey, "State", list);
    public int GetDailyMissionState(int index) => GetElement(DailyKey, "State", index, IndexError);
    public void SetDailyMissionState(int index, int value) => SetElement(DailyKey, "State", index, value, IndexError);

    public List<int> GetDailyMissionCurMissionId() => GetIntList(DailyKey, "CurMissionId");
    public void SetDailyMissionCurMissionId(IReadOnlyList<int>? list) => SetIntList(DailyKey, "CurMissionId", list);
    public int GetDailyMissionCurMissionId(int index) => GetElement(DailyKey, "CurMissionId", index, IndexError);
    public void SetDailyMissionCurMissionId(int index, int value) => SetElement(DailyKey, "CurMissionId", index, value, IndexError);

    public string GetDailyMissionDateTime() => GetText(DailyKey, "DateTime");
    /// <summary>
    /// Stores the text as given, without checking its form; DateText produces the form the profile
    /// uses for dates.
    /// </summary>
    public void SetDailyMissionDateTime(string dateTime) => SetProperty(DailyKey, "DateTime", dateTime);

    // ---- level-clearance rewards, by slot ---------------------------------------------------------

    public bool GetClearanceRedIsInit() => GetBool(ClearanceKey, "IsInit");
    public void SetClearanceRedIsInit(bool state) => SetProperty(ClearanceKey, "IsInit", state);

    public List<int> GetClearanceRedIds() => GetIntList(ClearanceKey, "Ids");
    public void SetClearanceRedIds(IReadOnlyList<int>? list) => SetIntList(ClearanceKey, "Ids", list);
    /// <summary>
    /// The clearance accessors pass a message naming the accessor, so the log tells which call had
    /// the bad index.
    /// </summary>
    public int GetClearanceRedIds(int index) => GetElement(ClearanceKey, "Ids", index, "GetClearanceRedIds index is error");
    public void SetClearanceRedIds(int index, int value) => SetElement(ClearanceKey, "Ids", index, value, "SetClearanceRedIds index is error");

    public List<int> GetClearanceRedState() => GetIntList(ClearanceKey, "State");
    public void SetClearanceRedState(IReadOnlyList<int>? list) => SetIntList(ClearanceKey, "State", list);
    public int GetClearanceRedState(int index) => GetElement(ClearanceKey, "State", index, "GetClearanceRedState index is error");
    public void SetClearanceRedState(int index, int value) => SetElement(ClearanceKey, "State", index, value, "SetClearanceRedState index is error");

    public List<int> GetClearanceRedAlreadyIsGet() => GetIntList(ClearanceKey, "AlreadyIsGet");
    public void SetClearanceRedAlreadyIsGet(IReadOnlyList<int>? list) => SetIntList(ClearanceKey, "AlreadyIsGet", list);
    public int GetClearanceRedAlreadyIsGet(int index) =>
        GetElement(ClearanceKey, "AlreadyIsGet", index, "GetClearanceRedAlreadyIsGet index is error");
    public void SetClearanceRedAlreadyIsGet(int index, int value) =>
        SetElement(ClearanceKey, "AlreadyIsGet", index, value, "SetClearanceRedAlreadyIsGet index is error");

    /// <summary>
    /// Returns 0 for an index outside the list, which a caller cannot tell from a stored 0 except
    /// by the log; compare with the list's count first where the difference matters.
    /// </summary>
    private int GetElement(string key, string second, int index, string error)
    {
        var list = GetIntList(key, second);
        if (index >= 0 && index < list.Count) return list[index];
        Log.Error(error);
        return 0;
    }

    /// <summary>
    /// Changes one element by decoding the list, replacing the entry and storing the whole text
    /// again. With "3|0|7", index 1 and value 5 give "3|5|7", while index 3 is logged and the text
    /// stays as it was.
    /// </summary>
    private void SetElement(string key, string second, int index, int value, string error)
    {
        var list = GetIntList(key, second);
        // Unlike SetLevelValue, this does not pad a short list with zeros, so an empty list
        // refuses every index.
        if (index < 0 || index >= list.Count)
        {
            Log.Error(error);
            return;
        }
        list[index] = value;
        // The document holds text, not this list, so without this call the new element would be
        // lost.
        SetIntList(key, second, list);
    }

}

using System.Globalization;
using System.Text;

namespace LaneRacer.Game.Profile;

public sealed partial class PlayerData
{
    public List<int> GetLevelStarState() => GetIntList("LevelStarState");
    public int GetLevelStarState(int level) => GetLevelValue("LevelStarState", level);
    public void SetLevelStarState(IReadOnlyList<int>? list) => SetIntList("LevelStarState", list);
    public void SetLevelStarState(int level, int stars) => SetLevelValue("LevelStarState", level, stars);

    /// <summary>"|" list, one entry per level, each a "*" list of the completed mission ids.</summary>
    public string GetLevelMissionState() => GetText("LevelMissionState");

    public bool GetLevelMissionState(int level, int missionId)
    {
        var entries = MissionEntries();
        if (level < 1 || entries.Count < level) return false;
        string wanted = missionId.ToString(CultureInfo.InvariantCulture);
        foreach (var id in entries[level - 1].Split('*'))
            if (id == wanted) return true;
        return false;
    }

    public void SetLevelMissionState(IReadOnlyList<string>? entries) =>
        SetProperty("LevelMissionState", entries is null ? "" : string.Join("|", entries));

    /// <summary>Adds completed missions to a level: a level without an entry gets a new one (the levels before it
    /// get empty ones where they have none, so the entry is its own level's); otherwise the ids it does not hold yet
    /// are added in the given order.</summary>
    public void SetLevelMissionState(int level, IReadOnlyList<int> missionIds)
    {
        if (level < 1) return;
        var entries = MissionEntries();
        if (entries.Count < level)
        {
            while (entries.Count < level - 1) entries.Add("");
            var ids = new List<string>();
            foreach (int id in missionIds) ids.Add(id.ToString(CultureInfo.InvariantCulture));
            entries.Add(string.Join("*", ids));
        }
        else
        {
            var entry = new StringBuilder(entries[level - 1]);
            var held = new HashSet<string>(entries[level - 1].Split('*'), StringComparer.Ordinal);
            foreach (int id in missionIds)
            {
                string text = id.ToString(CultureInfo.InvariantCulture);
                if (!held.Add(text)) continue;
                if (entry.Length > 0) entry.Append('*');
                entry.Append(text);
            }
            entries[level - 1] = entry.ToString();
        }
        SetLevelMissionState(entries);
    }

    /// <summary>Times the selected level was played.</summary>
    public int GetLevePlayCount() => GetLevelValue("LevelCount", GetSelectedLevel());

    /// <summary>Counts one more play of the selected level.</summary>
    public void SetLevelPlayCount()
    {
        int level = GetSelectedLevel();
        SetLevelValue("LevelCount", level, Saturated((long)GetLevelValue("LevelCount", level) + 1));
    }

    public int GetEachLevelFailCount() => GetLevelValue("EachLevelFailCount", GetSelectedLevel());
    public void SetEachLevelFailCount(int count) => SetLevelValue("EachLevelFailCount", GetSelectedLevel(), count);

    public int GetWuJinHighestScroe() => GetInt("WuJinHighestScore");
    public void SetWuJinHighestScroe(int score) => SetProperty("WuJinHighestScore", score);

    public bool GetFirstOneStar() => GetBool("FirstOneStar");
    public void SetFirstOneStar(bool state) => SetProperty("FirstOneStar", state ? "True" : "False");
    public bool GetFirstTwoStar() => GetBool("FirstTwoStar");
    public void SetFirstTwoStar(bool state) => SetProperty("FirstTwoStar", state ? "True" : "False");

    private List<string> MissionEntries()
    {
        string text = GetLevelMissionState();
        return text.Length == 0 ? new List<string>() : new List<string>(text.Split('|'));
    }
}

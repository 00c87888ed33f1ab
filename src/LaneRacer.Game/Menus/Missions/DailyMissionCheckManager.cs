using LaneRacer.Engine.Logging;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Missions;

/// <summary>The daily missions, one chain per mission type: the first mission of each type is on show when a
/// calendar day begins (local clock), and taking a mission's reward puts the next mission of the same type in its
/// place. Every report counts for all missions of its type, so a chained mission starts with the day's progress.
/// The profile keeps the day, the progress and the taken flags per mission id, and the three missions on show.</summary>
public sealed class DailyMissionCheckManager : MonoSingletonBase<DailyMissionCheckManager>
{
    /// <summary>Line states.</summary>
    public const int InProgress = 1, Claimable = 2, Claimed = 3;

    private const string DailyMissionKey = "DailyMission";
    private const string DateTimeKey = "DateTime";

    public readonly List<DailyMissionDataStruct> missionList = new();
    public int[] CurNum = Array.Empty<int>();
    public int[] GetState = Array.Empty<int>();
    public int[] CurMissionId = Array.Empty<int>();
    public readonly int dailyMissionTypeCount = Enum.GetValues<DailyMissionType>().Length;
    public int dailyMissionCount;

    private DailyMissionData? _table;
    // The day the arrays were loaded for, and the stored day they came from: while both hold, nothing is read again.
    private DateTime _day;
    private System.Text.Json.Nodes.JsonNode? _dayNode;
    private bool _loaded;
    private bool _unsaved;

    /// <summary>Raised after progress or a taken reward changed what the lines show.</summary>
    public event Action? Changed;

    private static PlayerData Profile => PlayerData.Instance;

    /// <summary>The mission table (the shipped one unless a test gives its own).</summary>
    internal DailyMissionData Table
    {
        get => _table ??= DailyMissionData.Instance;
        set
        {
            _table = value;
            missionList.Clear();
        }
    }

    protected override void Awake()
    {
        SceneInstance<DailyMissionCheckManager>.Set(this);
        Profile.Saving += Flush;
    }

    protected override void OnDestroy()
    {
        SceneInstance<DailyMissionCheckManager>.Clear(this);
        Profile.Saving -= Flush;
    }

    public override void Init() => EnsureToday();

    /// <summary>Builds the mission list from the table, every mission at no progress and not taken.</summary>
    public void InitData()
    {
        var table = Table;
        missionList.Clear();
        dailyMissionCount = table.DataRow;
        for (int id = 1; id <= dailyMissionCount; id++)
        {
            string typeName = table.GetMissionType(id);
            if (!Enum.TryParse(typeName, ignoreCase: false, out DailyMissionType type) || !Enum.IsDefined(type))
            {
                Log.Error($"Daily missions: row {id} has the type \"{typeName}\", which is no mission type; it never counts");
                type = (DailyMissionType)(-1);
            }
            missionList.Add(new DailyMissionDataStruct
            {
                id = id,
                missionName = table.GetMissionName(id),
                missionDes = table.GetMissionDes(id),
                missionType = type,
                missionTarget = Math.Max(1, table.GetMissonTarget(id)),
                missionRewardType = table.GetMissionRewardType(id),
                missionRewardCount = Math.Max(0, table.GetMissionRewardCount(id)),
                icon = table.GetMissionIcon(id),
            });
        }
        CurNum = new int[dailyMissionCount];
        GetState = new int[dailyMissionCount];
        CurMissionId = new int[dailyMissionTypeCount];
    }

    /// <summary>Loads today's progress, or starts a new day when the stored day is not today's calendar date (or
    /// cannot be read): the first mission of each type on show, no progress, nothing taken.</summary>
    public void EnsureToday()
    {
        var now = ProfileDate.Now;
        var dayNode = (Profile.GetProperty(DailyMissionKey) as System.Text.Json.Nodes.JsonObject)?[DateTimeKey];
        if (_loaded && ReferenceEquals(dayNode, _dayNode) && now.Date == _day && missionList.Count == Table.DataRow) return;
        // A new day starts afresh, and another profile (or table) has its own progress: what is in memory goes.
        _unsaved = false;
        if (missionList.Count == 0 || missionList.Count != Table.DataRow) InitData();
        _loaded = true;
        _day = now.Date;
        if (!ProfileDate.TryRead(Profile.GetDailyMissionDateTime(), out var day) || day.Date != now.Date)
        {
            StartDay(now);
            _dayNode = (Profile.GetProperty(DailyMissionKey) as System.Text.Json.Nodes.JsonObject)?[DateTimeKey];
            return;
        }
        _dayNode = dayNode;
        Load(Profile.GetDailyMissionCurNum(), CurNum, "CurNum");
        Load(Profile.GetDailyMissionState(), GetState, "State");
        var shown = Profile.GetDailyMissionCurMissionId();
        for (int t = 0; t < dailyMissionTypeCount; t++)
        {
            int id = t < shown.Count ? shown[t] : 0;
            CurMissionId[t] = Find(id) is { } m && (int)m.missionType == t ? id : FirstOfType(t);
        }
        for (int i = 0; i < missionList.Count; i++)
        {
            missionList[i].missionCurCount = CurNum[i];
            missionList[i].isGetReward = GetState[i] != 0;
        }
    }

    private void StartDay(DateTime now)
    {
        Array.Clear(CurNum);
        Array.Clear(GetState);
        for (int t = 0; t < dailyMissionTypeCount; t++) CurMissionId[t] = FirstOfType(t);
        foreach (var m in missionList)
        {
            m.missionCurCount = 0;
            m.isGetReward = false;
        }
        Profile.SetDailyMissionCurMissionId(CurMissionId);
        Profile.SetDailyMissionDateTime(ProfileDate.Write(now));
        Store();
    }

    private static void Load(List<int> saved, int[] into, string name)
    {
        if (saved.Count != into.Length)
            Log.Warning($"Daily missions: the saved \"{name}\" has {saved.Count} entries for {into.Length} missions; the missions it lacks start at 0");
        for (int i = 0; i < into.Length; i++) into[i] = i < saved.Count ? Math.Max(0, saved[i]) : 0;
    }

    private void Store()
    {
        _unsaved = false;
        Profile.SetDailyMissionCurNum(CurNum);
        Profile.SetDailyMissionState(GetState);
    }

    /// <summary>Puts progress kept in memory into the profile (before it is saved, or when the screen needs it).</summary>
    public void Flush()
    {
        if (!_unsaved) return;
        _unsaved = false;
        Profile.SetDailyMissionCurNum(CurNum);
    }

    /// <summary>Adds <paramref name="amount"/> to every mission of <paramref name="type"/>.</summary>
    public void Check(DailyMissionType type, int amount)
    {
        if (amount <= 0) return;
        EnsureToday();
        bool any = false;
        for (int i = 0; i < missionList.Count; i++)
        {
            var m = missionList[i];
            if (m.missionType != type) continue;
            m.missionCurCount = (int)Math.Min(int.MaxValue, (long)m.missionCurCount + amount);
            CurNum[i] = m.missionCurCount;
            any = true;
        }
        if (!any) return;
        // A prop used in a race is counted in memory only (a race step writes nothing); the profile gets it before
        // it is saved. A race finished is written at once.
        _unsaved = true;
        if (type != DailyMissionType.UseProp) Flush();
        Profile.NotifyDailyMissionStateChange(ClaimableCount());
        Changed?.Invoke();
    }

    public DailyMissionDataStruct? Find(int missionId) =>
        missionId >= 1 && missionId <= missionList.Count ? missionList[missionId - 1] : null;

    /// <summary>1 in progress, 2 reached and not taken, 3 taken; 0 for an id the table does not have.</summary>
    public int LineState(int missionId)
    {
        if (Find(missionId) is not { } m) return 0;
        if (m.missionCurCount < m.missionTarget) return InProgress;
        return m.isGetReward ? Claimed : Claimable;
    }

    /// <summary>How many missions on show can be taken now (the main interface's badge).</summary>
    public int ClaimableCount()
    {
        int n = 0;
        foreach (int id in CurMissionId)
            if (LineState(id) == Claimable) n++;
        return n;
    }

    /// <summary>Takes a reached mission's reward and moves its chain on; <paramref name="shownNow"/> is the mission
    /// that now stands in its place (itself at the end of a chain). A mission not reached, or taken already, grants
    /// nothing: false.</summary>
    public bool Take(int missionId, out int shownNow)
    {
        EnsureToday();
        shownNow = missionId;
        if (LineState(missionId) != Claimable || Find(missionId) is not { } m) return false;
        int index = missionId - 1;
        m.isGetReward = true;
        GetState[index] = 1;
        Store();
        Profile.AddItemNum(m.IsCoinReward ? PlayerData.ItemType.Coin : PlayerData.ItemType.Jewel, m.missionRewardCount);
        if (Find(missionId + 1) is { } next && next.missionType == m.missionType)
        {
            for (int t = 0; t < CurMissionId.Length; t++)
                if (CurMissionId[t] == missionId) CurMissionId[t] = next.id;
            Profile.SetDailyMissionCurMissionId(CurMissionId);
            shownNow = next.id;
        }
        Profile.NotifyDailyMissionStateChange(ClaimableCount());
        Changed?.Invoke();
        return true;
    }

    private int FirstOfType(int type)
    {
        foreach (var m in missionList)
            if ((int)m.missionType == type) return m.id;
        return 0;
    }
}

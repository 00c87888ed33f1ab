using System.Globalization;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Race.Missions;

/// <summary>The HUD's list of the level's missions: each row shows its progress, a mission completed earns a star.
/// The ranking mission also sets the winning place of the lap race.</summary>
public sealed partial class MissionBoard : Behaviour
{
    public const int DefaultMinRank = 5;

    public static MissionBoard? Instance => SceneInstance<MissionBoard>.Current;

    /// <summary>One row per mission, in order (scene content).</summary>
    public List<Transform> tranMissionList = new();

    public int minRank = DefaultMinRank;
    public int iCurLevel;
    public readonly List<MissionStruct> missionList = new();
    public bool isUpdateLimitTimeCheck;
    public MissionStruct? missionCheck;
    public Transform? tranMission;
    public bool isFailMission;
    public MissionType curMissionType;
    public Transform? tranComplete;

    private bool _setUp;

    /// <summary>One mission of the race.</summary>
    public sealed class MissionStruct
    {
        public int id;
        public MissionType type;
        public string icon = "";
        public float curNum;
        public float maxNum;
        public bool isComplete;
        public Transform? showTrans;
        public UIText? countText;
        public UIText? desText;
        /// <summary>The time mission's count as a clock that needs no new text every frame (the row's "Count_num").</summary>
        public UINumberText? countNumber;
    }

    protected override void Awake() => SceneInstance<MissionBoard>.Set(this);

    protected override void Start() => Init();

    /// <summary>Sets the missions of the race up once (the HUD does it when it is set up; otherwise the board's own
    /// start does).</summary>
    public void Init()
    {
        if (_setUp) return;
        FindRows();
        var profile = PlayerData.Instance;
        if (profile.IsWuJinGameMode())
        {
            GameObject.SetActive(false);
            return;
        }
        int level = profile.GetSelectedLevel();
        SetUp(level, LevelData.Instance.GetMissionIdList(level), LevelData.Instance.GetMissionNumList(level));
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        SceneInstance<MissionBoard>.Clear(this);
    }

    protected override void Update()
    {
        if (!isUpdateLimitTimeCheck || IsRacePaused()) return;
        RefreshLimitTime();
    }

    /// <summary>Builds the missions of a level from its id and target lists (the table's order).</summary>
    public void SetUp(int level, IReadOnlyList<int> ids, IReadOnlyList<int> targets)
    {
        ArgumentNullException.ThrowIfNull(ids);
        ArgumentNullException.ThrowIfNull(targets);
        SceneInstance<MissionBoard>.Set(this);
        _setUp = true;
        GameObject.SetActive(true);
        iCurLevel = level;
        missionList.Clear();
        var table = MissionData.Instance;
        for (int k = 0; k < ids.Count; k++)
        {
            int id = ids[k];
            if (!Enum.TryParse(table.GetMissionType(id), out MissionType type) || !Enum.IsDefined(type))
            {
                Log.Error($"Mission {id} of level {level} has no known mission type; skipped");
                continue;
            }
            var m = new MissionStruct
            {
                id = id,
                type = type,
                icon = table.GetIcon(id),
                maxNum = k < targets.Count ? targets[k] : 0,
            };
            if (k < tranMissionList.Count)
            {
                m.showTrans = tranMissionList[k];
                m.countText = FindText(m.showTrans, "Count_txt");
                m.desText = FindText(m.showTrans, "Desc_txt");
                m.countNumber = m.showTrans.Find("Count_num")?.GameObject.GetComponent<UINumberText>();
            }
            else
            {
                Log.Error($"Mission board has no row for mission {k + 1} of level {level}");
            }
            missionList.Add(m);
            DrawNew(m, table.GetDesc(id));
        }
        foreach (var m in missionList)
        {
            switch (m.type)
            {
                case MissionType.LimitTime:
                    isUpdateLimitTimeCheck = true;
                    RefreshLimitTime();
                    break;
                case MissionType.Ranking:
                    minRank = (int)m.maxNum;
                    break;
            }
        }
        Subscribe();
    }

    /// <summary>A counter changed: the first mission of that type takes the value and may complete now.</summary>
    public void OnCounterChanged(MissionType type, float value)
    {
        var m = FindFirst(type);
        if (m is null) return;
        m.curNum = value;
        SetMissionItemData(m, CompletesLive(type));
    }

    /// <summary>The end check on a win: the missions judged at the finish.</summary>
    public void CheckMission()
    {
        foreach (var m in missionList)
        {
            bool holds = m.type switch
            {
                MissionType.LimitTime => m.curNum >= 0f,
                MissionType.Ranking => m.curNum <= m.maxNum,
                MissionType.Crash => m.curNum < m.maxNum,
                MissionType.BeHitByItem => m.curNum < m.maxNum,
                _ => false,
            };
            if (holds && !m.isComplete) Complete(m);
        }
    }

    /// <summary>Missions that count up complete the moment they reach their target; limits are judged at the end.</summary>
    public static bool CompletesLive(MissionType type)
        => type is MissionType.Coin or MissionType.Item or MissionType.SpeedUp or MissionType.CrashCar;

    public void SetMissionItemData(MissionStruct m, bool mayComplete)
    {
        tranMission = m.showTrans;
        m.showTrans?.GameObject.SetActive(true);
        WriteCount(m);
        if (m.curNum >= m.maxNum && mayComplete && !m.isComplete) Complete(m);
    }

    private void Complete(MissionStruct m)
    {
        m.isComplete = true;
        m.showTrans?.Find("Complete_icon")?.GameObject.SetActive(true);
        RecordCompletion(m.id);
    }

    private void RefreshLimitTime()
    {
        var m = FindFirst(MissionType.LimitTime);
        if (m is null || m.isComplete) return;
        missionCheck = m;
        m.curNum = RemainingTime();
        SetMissionItemData(m, false);
    }

    private void DrawNew(MissionStruct m, string desc)
    {
        StyleCount(m);
        m.showTrans?.GameObject.SetActive(true);
        m.showTrans?.Find("Complete_icon")?.GameObject.SetActive(false);
        WriteCount(m);
        if (m.desText is not null) m.desText.Text = MissionText.Description(desc, m.maxNum);
    }

    /// <summary>The row's count. A row with a number ("Count_num") shows it without new text on each change: the
    /// count with "/target" after it, the place alone, or the time mission's clock; the place before the race has
    /// given one, and a row without a number, show the text.</summary>
    private static void WriteCount(MissionStruct m)
    {
        bool number = m.countNumber is not null && !(m.type == MissionType.Ranking && m.curNum < 1f);
        if (m.countNumber is { } n)
        {
            if (n.GameObject.ActiveSelf != number) n.GameObject.SetActive(number);
            if (number) n.Value = MissionText.ProgressValue(m.type, m.curNum, m.maxNum);
        }
        if (m.countText is null) return;
        if (m.countText.GameObject.ActiveSelf == number) m.countText.GameObject.SetActive(!number);
        if (!number) m.countText.Text = MissionText.Progress(m.type, m.curNum, m.maxNum);
    }

    /// <summary>The number's look for its mission: a clock for the time mission, "/target" after the count of a
    /// counted one.</summary>
    private static void StyleCount(MissionStruct m)
    {
        if (m.countNumber is not { } n) return;
        n.Style = m.type == MissionType.LimitTime ? NumberStyle.SecondsHundredths : NumberStyle.Integer;
        n.Prefix = "";
        n.Suffix = MissionText.ProgressSuffix(m.type, m.maxNum);
    }

    private MissionStruct? FindFirst(MissionType type)
    {
        foreach (var m in missionList)
            if (m.type == type) return m;
        return null;
    }

    /// <summary>A board copied from a template still lists the original's rows (lists are not carried over with a
    /// copy); it finds its own, named "Mission0", "Mission1", …, below itself.</summary>
    private void FindRows()
    {
        bool own = tranMissionList.Count > 0;
        foreach (var row in tranMissionList)
            if (row is null || row.GameObject.IsDestroyed || !row.IsChildOf(Transform)) own = false;
        if (own) return;
        tranMissionList.Clear();
        for (int i = 0; Transform.Find("Mission" + i.ToString(CultureInfo.InvariantCulture)) is { } row; i++) tranMissionList.Add(row);
    }

    /// <summary>A board with <paramref name="rows"/> rows (description, count, completion mark) at the top left of
    /// the race canvas, for scenes that have no HUD layout of their own.</summary>
    public static MissionBoard Build(Transform canvas, int rows = 3)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var go = new GameObject("MissionBoard", canvas);
        go.SetActive(false);
        go.Transform.LocalPosition = new System.Numerics.Vector3(-400f, 280f, 0f);
        var board = go.AddComponent<MissionBoard>();
        for (int i = 0; i < rows; i++)
        {
            var row = new GameObject("Mission" + i.ToString(CultureInfo.InvariantCulture), go.Transform);
            row.Transform.LocalPosition = new System.Numerics.Vector3(0f, -44f * i, 0f);
            // The count comes first, right-aligned, so a long sentence in any language never runs into it.
            var count = new GameObject("Count_txt", row.Transform).AddComponent<UIText>();
            count.Transform.LocalPosition = new System.Numerics.Vector3(-135f, 0f, 0f);
            count.FontSize = 24f;
            count.Alignment = TextAlignment.Right;
            count.Size = new System.Numerics.Vector2(110f, 36f);
            count.OutlineWidth = 2f;
            // In the same place, the number that shows counts and the clock without new text.
            var number = new GameObject("Count_num", row.Transform).AddComponent<UINumberText>();
            number.Transform.LocalPosition = count.Transform.LocalPosition;
            number.FontSize = count.FontSize;
            number.Alignment = TextAlignment.Right;
            number.Size = count.Size;
            number.OutlineWidth = count.OutlineWidth;
            var desc = new GameObject("Desc_txt", row.Transform).AddComponent<UIText>();
            desc.Transform.LocalPosition = new System.Numerics.Vector3(235f, 0f, 0f);
            desc.FontSize = 24f;
            desc.Alignment = TextAlignment.Left;
            desc.Size = new System.Numerics.Vector2(600f, 36f);
            desc.OutlineWidth = 2f;
            var done = new GameObject("Complete_icon", row.Transform).AddComponent<UIText>();
            done.Transform.LocalPosition = new System.Numerics.Vector3(-215f, 0f, 0f);
            done.Text = "*";
            done.FontSize = 30f;
            done.Size = new System.Numerics.Vector2(36f, 36f);
            done.Color = new Engine.Mathematics.Color(1f, 0.85f, 0.2f);
            done.GameObject.SetActive(false);
            row.SetActive(false);
            board.tranMissionList.Add(row.Transform);
        }
        go.SetActive(true);
        return board;
    }

    private static UIText? FindText(Transform row, string name) => row.Find(name)?.GameObject.GetComponent<UIText>();
}

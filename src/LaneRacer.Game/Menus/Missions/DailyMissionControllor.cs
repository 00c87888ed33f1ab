/*
 * Shows the mission manager's current mission ids on three fixed lines and passes claims on to
 * them. Build makes the module inactive; Init hooks the buttons, fills the lines and subscribes to
 * the manager's Changed event, so progress or a claim redraws them through RefreshData. Progress
 * and claim state live in DailyMissionCheckManager, and this class only reads them. Showing the
 * screen checks the calendar day again before drawing.
 */
using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.Main;

namespace LaneRacer.Game.Menus.Missions;

/// <summary>The daily missions screen: the three missions on show today, one per kind, each with its progress and
/// reward. Taking a reward celebrates it and puts the next mission of its kind in its place; the main interface's
/// badge counts the rewards waiting.</summary>
public sealed class DailyMissionControllor : UIBoxBase
{
    /// <summary>
    /// Line i shows CurMissionId[i], whose index is the DailyMissionType value, so this count goes
    /// with the three enum values and the three item fields.
    /// </summary>
    public const int Lines = 3;

    public KitDialogFrame? frame;
    public DailyMissionItem? item0;
    public DailyMissionItem? item1;
    public DailyMissionItem? item2;

    public static DailyMissionControllor? Instance => SceneInstance<DailyMissionControllor>.Current;

    private static DailyMissionCheckManager Missions => DailyMissionCheckManager.Instance;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.DailyMission);
        var screen = root.AddComponent<DailyMissionControllor>();
        KitModulePop.On(root);
        var frame = UiKit.DialogFrame(root.Transform, "Daily Missions", new Vector2(1000f, 600f));
        var body = frame.body!;
        UiKit.Text(body, "Hint", "New missions every day", new Vector2(0f, 214f), new Vector2(860f, 40f), 28f, KitColors.SoftInk);
        var size = new Vector2(920f, 116f);
        // Rows sit 128 apart and are 116 high, which leaves a gap of 12 between them.
        screen.item0 = DailyMissionItem.Build(body, "Mission0", new Vector2(0f, 124f), size);
        screen.item1 = DailyMissionItem.Build(body, "Mission1", new Vector2(0f, -4f), size);
        screen.item2 = DailyMissionItem.Build(body, "Mission2", new Vector2(0f, -132f), size);
        screen.frame = frame;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// An index other than 0 or 1 gives the last line, so callers must stay below Lines.
    /// </summary>
    private DailyMissionItem? Line(int i) => i switch { 0 => item0, 1 => item1, _ => item2 };

    protected override void OnDestroy()
    {
        SceneInstance<DailyMissionControllor>.Clear(this);
        // Looks the manager up through Current and unsubscribes only if there is one; otherwise
        // the manager's event would keep calling a destroyed screen.
        if (SceneInstance<DailyMissionCheckManager>.Current is { } missions) missions.Changed -= RefreshData;
    }

    public override void Init()
    {
        SceneInstance<DailyMissionControllor>.Set(this);
        // The pattern declares a new line variable on each pass, so each click handler keeps its
        // own line.
        for (int i = 0; i < Lines; i++)
            if (Line(i) is { getBtnGo: { } get } line) get.Button.OnClick += () => Take(line);
        if (frame?.closeButton is { } close) close.Button.OnClick += Back;
        InitData();
        // Removing the handler first keeps it subscribed just once if Init runs again.
        Missions.Changed -= RefreshData;
        Missions.Changed += RefreshData;
        base.Init();
    }

    /// <summary>Today's missions (a new day starts them afresh) on the three lines, and the badge.</summary>
    public void InitData()
    {
        Missions.EnsureToday();
        RefreshData();
    }

    public void RefreshData()
    {
        var shown = Missions.CurMissionId;
        // A sliding line is left alone because its own callback fills it halfway through the
        // slide. A slot without a mission gets id 0, which hides the line.
        for (int i = 0; i < Lines; i++)
            if (Line(i) is { IsSliding: false } line) line.SetData(i < shown.Length ? shown[i] : 0);
        MainInterfaceControllor.Instance?.SetTaskCount(Missions.ClaimableCount());
    }

    public override void Show()
    {
        base.Show();
        InitData();
    }

    private void Take(DailyMissionItem line)
    {
        // Mission and state are read before GetOnClick, because a successful claim raises Changed
        // and RefreshData may then bind this line to another mission.
        var taken = line.itemData;
        bool claimable = line.getState == DailyMissionCheckManager.Claimable;
        line.GetOnClick();
        if (!claimable || taken is null) return;
        MainInterfaceControllor.Instance?.SetTaskCount(Missions.ClaimableCount());
        (Manager?.GetModule(UISceneModuleType.DailyMissionReward) as DailyMissionRewardControllor)?.InitData(taken.IsCoinReward, taken.missionRewardCount);
        Manager?.ShowModule(UISceneModuleType.DailyMissionReward);
    }

    public override void Back()
    {
        AudioManger.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    public override void Hide()
    {
        base.Hide();
        Manager?.HideModule(UISceneModuleType.DailyMission);
    }
}

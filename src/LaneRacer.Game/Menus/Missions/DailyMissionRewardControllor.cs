using LaneRacer.Engine.Objects;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus.Exit;

namespace LaneRacer.Game.Menus.Missions;

/// <summary>The celebration of a mission reward just taken: its coins or gems and their count. The reward is in the
/// profile already; the button (or the back key) closes it.</summary>
public sealed class DailyMissionRewardControllor : AwardBox
{
    public static DailyMissionRewardControllor? Instance => SceneInstance<DailyMissionRewardControllor>.Current;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.DailyMissionReward);
        BuildInto(root, root.AddComponent<DailyMissionRewardControllor>());
        Kit.KitModulePop.On(root);
        return root;
    }

    protected override void OnDestroy() => SceneInstance<DailyMissionRewardControllor>.Clear(this);

    public override void Init()
    {
        SceneInstance<DailyMissionRewardControllor>.Set(this);
        HookGetButton(Close);
        // Until a mission is taken it shows the first mission's reward.
        var missions = DailyMissionCheckManager.Instance;
        missions.EnsureToday();
        var first = missions.Find(1);
        InitData(first?.IsCoinReward ?? true, first?.missionRewardCount ?? 0);
        base.Init();
    }

    /// <summary>What was taken: coins (or gems) and how many.</summary>
    public void InitData(bool coins, int count)
    {
        if (imageIcon is not null) imageIcon.Sprite = coins ? "coin_2" : "jewel_2";
        if (textCount is not null) textCount.Value = count;
    }

    public override void Back() => Close();

    private void Close()
    {
        if (!GameObject.ActiveSelf) return;
        PlayGet();
        Hide();
    }
}

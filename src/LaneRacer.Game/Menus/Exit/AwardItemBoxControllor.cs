using LaneRacer.Engine.Objects;
using LaneRacer.Game.Data;

namespace LaneRacer.Game.Menus.Exit;

/// <summary>The box that shows one item just won (an egg smash, an egg exchange): its picture and "X" count; the get
/// button takes it and runs the giver's callback.</summary>
public sealed class AwardItemBoxControllor : AwardBox
{
    public Action? AwardEvent;

    public static AwardItemBoxControllor? Instance => Core.SceneInstance<AwardItemBoxControllor>.Current;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.AwardItemBox);
        BuildInto(root, root.AddComponent<AwardItemBoxControllor>());
        return root;
    }

    protected override void OnDestroy() => Core.SceneInstance<AwardItemBoxControllor>.Clear(this);

    public override void Init()
    {
        Core.SceneInstance<AwardItemBoxControllor>.Set(this);
        HookGetButton(GetButtonOnClick);
        base.Init();
    }

    public void InitData(int rewardId, int count, Action? callback)
    {
        MarkFilled();
        AwardEvent = callback;
        if (imageIcon is not null) imageIcon.Sprite = RewardData.Instance.GetIconName(rewardId);
        if (textCount is not null) textCount.Value = count;
    }

    protected override void FillExample() => InitData(RewardData.Instance.NumericRowIds().FirstOrDefault(), 1, null);

    public void GetButtonOnClick()
    {
        PlayGet();
        Hide();
        AwardEvent?.Invoke();
    }
}

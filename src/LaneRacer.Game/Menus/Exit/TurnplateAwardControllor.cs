/*
 * Shows the prize at one wheel index, then hands control back to whoever opened it. Build makes
 * the hidden panel, Init registers the instance and hooks the button, and InitData loads the
 * picture and count and keeps the callback for the button.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Data;

namespace LaneRacer.Game.Menus.Exit;

/// <summary>The prize wheel's award: the prize's picture and, except for phone credit, its "X" count.</summary>
public sealed class TurnplateAwardControllor : AwardBox
{
    public const string PhoneCreditType = "HuaFei";

    public Action? TurnplateAwardEvent;

    public static TurnplateAwardControllor? Instance => Core.SceneInstance<TurnplateAwardControllor>.Current;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.TurnplateAward);
        BuildInto(root, root.AddComponent<TurnplateAwardControllor>());
        return root;
    }

    protected override void OnDestroy() => Core.SceneInstance<TurnplateAwardControllor>.Clear(this);

    public override void Init()
    {
        Core.SceneInstance<TurnplateAwardControllor>.Set(this);
        HookGetButton(GetButtonOnClick);
        base.Init();
    }

    public void InitData(int index, Action? callback)
    {
        MarkFilled();
        TurnplateAwardEvent = callback;
        var wheel = TurnplateData.Instance;
        if (imageIcon is not null) imageIcon.Sprite = wheel.GetSpriteName(index);
        if (textCount is null) return;
        textCount.Value = wheel.GetAwardCount(index);
        // Set both ways on each fill, because an ordinary prize after phone credit must bring the
        // hidden count back.
        textCount.GameObject.SetActive(wheel.GetItemType(index) != PhoneCreditType);
    }

    protected override void FillExample() => InitData(TurnplateData.Instance.NumericRowIds().FirstOrDefault(), null);

    public void GetButtonOnClick()
    {
        PlayGet();
        // Closing comes first, so a callback that opens this box again does not see it closed
        // straight after.
        Hide();
        TurnplateAwardEvent?.Invoke();
    }
}

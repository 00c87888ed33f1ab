using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus;

namespace LaneRacer.Game.RaceUi;

/// <summary>The race HUD as the tutorial drives it, through the HUD's own buttons found by name: a steer is the
/// steering button held and let go, a prop is its button pressed, a learnt button is switched on.</summary>
public sealed class HudGuideButtons : IGuideHud
{
    public const string LeftButton = "LeftButton";
    public const string RightButton = "RightButton";
    public const string PickPropButton = "PickPropButton";
    public const string FlyBombButton = "FlyBombButton";
    public const string SpeedUpButton = "SpeedUpButton";
    public const string ShieldButton = "ShieldButton";
    public const string PauseButton = "PauseButton";
    public const string PropIcon = "PropIcon";

    private readonly Transform _hud;

    public HudGuideButtons(Transform hud) => _hud = hud;

    public Transform? GuideButton(UIGuideType step) => step switch
    {
        UIGuideType.GamePlayerUILeftGuide => Find(LeftButton),
        UIGuideType.GamePlayerUIRightGuide => Find(RightButton),
        UIGuideType.GamePlayerUIUseCurPropGuide => Find(PickPropButton),
        UIGuideType.GamePlayerUIUseFlyBmobGuide => Find(FlyBombButton),
        UIGuideType.GamePlayerUIUseSpeedupGuide => Find(SpeedUpButton),
        _ => null,
    };

    public string spriteId => Find(PickPropButton)?.FindDeep(PropIcon)?.GameObject.GetComponent<UIImage>()?.Sprite ?? "";

    public void LeftDown() => Press(LeftButton);
    public void LeftUp() => Release(LeftButton);
    public void RightDown() => Press(RightButton);
    public void RightUp() => Release(RightButton);
    public void UsePropOnClick() => Click(PickPropButton);
    public void UseFlyBmobProp() => Click(FlyBombButton);
    public void UseSpeedUpProp() => Click(SpeedUpButton);

    public void ShowGuideButtons(UIGuideType step)
    {
        switch (step)
        {
            case UIGuideType.GamePlayerUILeftGuide: Show(LeftButton); break;
            case UIGuideType.GamePlayerUIRightGuide: Show(RightButton); break;
            case UIGuideType.GamePlayerUIUseCurPropGuide: Show(PauseButton); Show(PickPropButton); break;
            case UIGuideType.GamePlayerUIUseFlyBmobGuide: Show(FlyBombButton); break;
            case UIGuideType.GamePlayerUIUseSpeedupGuide: Show(SpeedUpButton); Show(ShieldButton); break;
        }
    }

    private Transform? Find(string name) => _hud.FindDeep(name);

    private UIButton? ButtonOf(string name) => Find(name)?.GameObject.GetComponent<UIButton>();

    /// <summary>Held as a finger holds it (the HUD steers while it is held).</summary>
    private void Press(string name)
    {
        if (ButtonOf(name) is IUIPointerHandler button) button.OnPointerDown(Vector2.Zero);
    }

    /// <summary>Let go without counting as a click.</summary>
    private void Release(string name)
    {
        if (ButtonOf(name) is IUIPointerHandler button) button.OnPointerCancel();
    }

    private void Click(string name) => ButtonOf(name)?.Click();

    private void Show(string name) => Find(name)?.GameObject.SetActive(true);
}

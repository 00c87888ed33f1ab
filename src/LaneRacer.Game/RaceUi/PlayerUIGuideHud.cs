/*
 * Forwards the tutorial's requests to one race HUD controller and keeps no state besides that
 * reference. Buttons are read from the controller at the moment of each call, so a button that is
 * null there gives a null transform, or is passed over when a step switches buttons on.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Menus;

namespace LaneRacer.Game.RaceUi;

/// <summary>The race HUD as the tutorial drives it: its own buttons to copy, its own steering and prop handlers for
/// the copies' presses, and its buttons switched on once a step is learnt.</summary>
public sealed class PlayerUIGuideHud : IGuideHud
{
    private readonly GamePlayerUIControllor _hud;

    public PlayerUIGuideHud(GamePlayerUIControllor hud) => _hud = hud;

    /// <summary>
    /// Lets the tutorial compare the wrapped controller with the current one and make a new adapter
    /// when they differ.
    /// </summary>
    public GamePlayerUIControllor Hud => _hud;

    public Transform? GuideButton(UIGuideType step) => step switch
    {
        UIGuideType.GamePlayerUILeftGuide => _hud.leftBtnGO?.Transform,
        UIGuideType.GamePlayerUIRightGuide => _hud.rightBtnGO?.Transform,
        UIGuideType.GamePlayerUIUseCurPropGuide => _hud.pickPropBtnGO?.Transform,
        UIGuideType.GamePlayerUIUseFlyBmobGuide => _hud.useFlyBombBtnGO?.Transform,
        UIGuideType.GamePlayerUIUseSpeedupGuide => _hud.useSpeedupBtnGO?.Transform,
        _ => null,
    };

    public string spriteId => _hud.spriteId;

    public void LeftDown() => _hud.LeftDown();
    public void LeftUp() => _hud.LeftUp();
    public void RightDown() => _hud.RightDown();
    public void RightUp() => _hud.RightUp();
    public void UsePropOnClick() => _hud.UsePropOnClick();
    public void UseFlyBmobProp() => _hud.UseFlyBmobProp();
    public void UseSpeedUpProp() => _hud.UseSpeedUpProp();

    /// <summary>
    /// Switches buttons on and never off, so a second call for the same step changes nothing more.
    /// The steering steps depend on that: they call it when the button has flown in and again on
    /// the press.
    /// </summary>
    public void ShowGuideButtons(UIGuideType step)
    {
        switch (step)
        {
            case UIGuideType.GamePlayerUILeftGuide: _hud.leftBtnGO?.SetActive(true); break;
            case UIGuideType.GamePlayerUIRightGuide: _hud.rightBtnGO?.SetActive(true); break;
            case UIGuideType.GamePlayerUIUseCurPropGuide:
                _hud.pauseBtnGO?.SetActive(true);
                _hud.pickPropBtnGO?.SetActive(true);
                break;
            case UIGuideType.GamePlayerUIUseFlyBmobGuide: _hud.useFlyBombBtnGO?.SetActive(true); break;
            case UIGuideType.GamePlayerUIUseSpeedupGuide:
                _hud.useSpeedupBtnGO?.SetActive(true);
                _hud.useShieldBtnGO?.SetActive(true);
                break;
        }
    }
}

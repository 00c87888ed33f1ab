using LaneRacer.Engine.Objects;
using LaneRacer.Game.Menus;

namespace LaneRacer.Game.RaceUi;

/// <summary>The race HUD as the tutorial drives it (the HUD module implements it): the buttons a step highlights, the
/// prop in the slot, the presses a step's highlighted copy stands for, and the buttons a closed step reveals.</summary>
public interface IGuideHud
{
    /// <summary>The HUD's button for race step 8 (steer left), 9 (steer right), 10 (use the prop in the slot), 11 (fly
    /// bomb) or 12 (speed-up); null for other steps.</summary>
    Transform? GuideButton(UIGuideType step);

    /// <summary>The sprite name of the prop in the slot ("" when it is empty).</summary>
    string spriteId { get; }

    void LeftDown();
    void LeftUp();
    void RightDown();
    void RightUp();
    void UsePropOnClick();
    void UseFlyBmobProp();
    void UseSpeedUpProp();

    /// <summary>What the HUD shows once <paramref name="step"/> is learnt: 8 the left button, 9 the right one, 10 the
    /// pause and pick-prop buttons, 11 the fly-bomb button, 12 the speed-up and shield buttons.</summary>
    void ShowGuideButtons(UIGuideType step);
}

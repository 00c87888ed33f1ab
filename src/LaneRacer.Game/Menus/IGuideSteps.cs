namespace LaneRacer.Game.Menus;

/// <summary>The tutorial overlay's steps, as the screens start them. The tutorial module implements it; until it
/// exists no step is shown.</summary>
public interface IGuideSteps
{
    void ShowGuide(UIGuideType step, int bubbleTip = -1);
}

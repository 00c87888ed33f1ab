namespace LaneRacer.Game.Menus;

/// <summary>The race's tutorial as the navigation keys reach it: while a step is up its key presses the step's
/// highlighted button (left for steer-left, right for steer-right, up for the prop), and the other keys do nothing.</summary>
public interface IGuideKeys
{
    /// <summary>True when the tutorial took the key.</summary>
    bool OnGuideKey(SceneButtonsController.NavigationKey key);
}

namespace LaneRacer.Game.Menus;

/// <summary>What the race's HUD does with the navigation keys while a race runs (steer, use and pick props). The HUD
/// hands itself to <see cref="SceneButtonsController.RaceKeys"/>; without one the keys only move between buttons.</summary>
public interface IRaceKeyHandler
{
    /// <summary>True while the race runs (not paused, not won): the keys are the HUD's then.</summary>
    bool IsRacing { get; }

    /// <summary>A navigation key; <paramref name="down"/> false is its release (for the steering keys).</summary>
    void OnKey(SceneButtonsController.NavigationKey key, bool down);
}

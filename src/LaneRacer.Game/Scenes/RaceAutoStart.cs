using LaneRacer.Engine.Objects;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Scenes;

/// <summary>Starts the race once the scene's components have started, as the loading page does when it reports ready.</summary>
public sealed class RaceAutoStart : Behaviour
{
    protected override void Update()
    {
        if (!GameController.IsReady || GameController.Instance is not { } controller) return;
        Enabled = false;
        controller.StartFromLoading();
    }
}

using LaneRacer.Engine.Input;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Desktop.Demo;

/// <summary>On the title screen the back key leaves the game, through the same quit path as closing the window.</summary>
public sealed class BackKeyQuits : Behaviour
{
    protected override void Update()
    {
        if (InputState.GetKeyDown(KeyCode.Escape)) Application.Quit();
    }
}

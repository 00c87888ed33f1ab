using LaneRacer.Engine.Input;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Race.Props;

/// <summary>Keyboard stand-in for the HUD's prop buttons: Space uses the held prop; 1, 2 and 3 the speed-up, shield
/// and fly bomb power-ups.</summary>
public sealed class PlayerPropInput : Behaviour
{
    public PropControl? propCon;

    protected override void Start() => propCon ??= GetComponent<PropControl>();

    protected override void Update()
    {
        var props = propCon;
        if (props is null || GameData.IsRacePaused) return;
        if (InputState.GetKeyDown(KeyCode.Space)) props.UseCurProp();
        else if (InputState.GetKeyDown(KeyCode.Alpha1)) props.UsePropByType(PropType.SpeedUp);
        else if (InputState.GetKeyDown(KeyCode.Alpha2)) props.UsePropByType(PropType.Shield);
        else if (InputState.GetKeyDown(KeyCode.Alpha3)) props.UsePropByType(PropType.FlyBmob);
    }
}

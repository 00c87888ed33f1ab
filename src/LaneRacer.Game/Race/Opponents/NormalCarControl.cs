using LaneRacer.Engine.Objects;
using LaneRacer.Game.Race.Cars;

namespace LaneRacer.Game.Race.Opponents;

/// <summary>Marks a traffic car; it keeps a reference to the car's movement.</summary>
public sealed class NormalCarControl : Behaviour
{
    public CarMove? carMove;

    protected override void OnEnable() => carMove = GetComponent<CarMove>();
}

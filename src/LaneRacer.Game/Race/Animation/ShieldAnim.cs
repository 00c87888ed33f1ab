using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Race.Animation;

/// <summary>Spins the shield effect about its own x axis.</summary>
public sealed class ShieldAnim : Behaviour
{
    public const float DegreesPerSecond = 150f;

    protected override void Update() => Transform.Rotate(new Vector3(DegreesPerSecond * Time.DeltaTime, 0f, 0f));
}

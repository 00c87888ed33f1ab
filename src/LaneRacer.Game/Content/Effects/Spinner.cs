using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Content.Effects;

/// <summary>Turns its object about its own axes at a steady rate (stars round a dizzy head, magnet rings).</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Degrees per second about local x, y and z.</summary>
    public Vector3 DegreesPerSecond { get; set; } = new(0f, 180f, 0f);

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}

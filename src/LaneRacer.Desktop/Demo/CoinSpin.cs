using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Desktop.Demo;

/// <summary>Spins and bobs a coin's visual child; <see cref="Phase"/> keeps neighbours out of step.</summary>
public sealed class CoinSpin : Behaviour
{
    public Transform? Visual { get; set; }
    public float Phase { get; set; }

    protected override void Update()
    {
        if (Visual is null) return;
        float t = Time.Elapsed + Phase;
        Visual.LocalRotation = Vectors.Euler(0f, t * 200f % 360f, 0f);
        Visual.LocalPosition = new Vector3(0f, 1f + MathF.Sin(t * 4f) * 0.12f, 0f);
    }
}

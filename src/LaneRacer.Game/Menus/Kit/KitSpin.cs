using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>Turns a widget round and round (a wait spinner).</summary>
public sealed class KitSpin : Behaviour
{
    public float turnsPerSecond = -1.1f;

    protected override void Update() =>
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Time.UnscaledTime * turnsPerSecond * MathF.Tau);
}

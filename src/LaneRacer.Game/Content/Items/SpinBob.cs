using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Content.Items;

/// <summary>Turns an item's model about its vertical axis and bobs it up and down. The bob starts at a phase taken
/// from where the item stands, so a row of coins ripples instead of moving in step. The motion is only for the eye:
/// with no camera in the scene (a headless race) the model stays still and costs the step nothing.</summary>
public sealed class SpinBob : Behaviour
{
    private Vector3 _rest;
    private bool _hasRest;
    private float _time;

    public float SpinDegreesPerSecond { get; set; } = 180f;
    public float BobHeight { get; set; } = 0.25f;
    /// <summary>Bobs per second.</summary>
    public float BobRate { get; set; } = 0.8f;

    protected override void Awake()
    {
        _rest = Transform.LocalPosition;
        _hasRest = true;
    }

    protected override void OnEnable()
    {
        if (LaneRacer.Engine.Rendering.Camera.Main is null)
        {
            Enabled = false;
            return;
        }
        var p = Transform.Position;
        _time = (p.X * 0.13f + p.Z * 0.07f) / MathF.Max(0.01f, BobRate);
    }

    protected override void OnDisable()
    {
        if (_hasRest) Transform.LocalPosition = _rest;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _time += dt;
        if (SpinDegreesPerSecond != 0f) Transform.Rotate(new Vector3(0f, SpinDegreesPerSecond * dt, 0f));
        if (BobHeight != 0f) Transform.LocalPosition = _rest + new Vector3(0f, BobHeight * MathF.Sin(_time * BobRate * MathF.Tau), 0f);
    }
}

using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Content.Effects;

/// <summary>Keeps a shield bubble alive-looking: spins it about its own x axis and breathes its size and glow.
/// Each copy gets its own material so bubbles on different cars pulse on their own.</summary>
public sealed class ShieldPulse : Behaviour
{
    private MeshRenderer? _renderer;
    private Material? _material;
    private float _baseAlpha;
    private float _time;

    public float SpinDegreesPerSecond { get; set; } = 150f;
    public float PulsePerSecond { get; set; } = 1.6f;
    /// <summary>Relative size change at the top of a breath.</summary>
    public float PulseScale { get; set; } = 0.05f;

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>();
        if (_renderer?.Material is { } shared)
        {
            _material = shared.Clone();
            _renderer.Material = _material;
            _baseAlpha = _material.Color.A;
        }
    }

    protected override void OnEnable() => _time = 0f;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _time += dt;
        Transform.Rotate(new Vector3(SpinDegreesPerSecond * dt, 0f, 0f));
        float wave = 0.5f + 0.5f * MathF.Sin(_time * PulsePerSecond * MathF.Tau);
        // Pop in over the first fifth of a second, then breathe.
        float pop = MathF.Min(1f, _time * 5f);
        Transform.LocalScale = new Vector3((0.6f + 0.4f * pop) * (1f + PulseScale * wave));
        if (_material is not null) _material.Color = _material.Color.WithAlpha(_baseAlpha * (0.7f + 0.3f * wave));
    }
}

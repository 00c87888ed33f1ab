using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using EngineCamera = LaneRacer.Engine.Rendering.Camera;

namespace LaneRacer.Game.Race.Cameras;

/// <summary>A full-screen tint shown while its object is active (the lightning flash, the ink). It sits on a child of
/// the race camera, so switching the overlay object on or off is all a caller does.</summary>
public sealed class ScreenTint : Behaviour
{
    private EngineCamera? _camera;

    public Color Color { get; set; } = Color.Clear;
    /// <summary>Flashes per second; 0 holds the tint steady.</summary>
    public float FlickerRate { get; set; }
    /// <summary>Lowest share of the alpha during a flicker.</summary>
    public float FlickerFloor { get; set; } = 0.25f;

    /// <summary>The alpha written this frame (also headless, for checks).</summary>
    public float CurrentAlpha { get; private set; }

    protected override void OnEnable()
    {
        _camera = GameObject.GetComponentInParent<EngineCamera>();
        Apply();
    }

    protected override void LateUpdate() => Apply();

    protected override void OnDisable()
    {
        // Another overlay may have taken the tint since; only clear our own.
        if (_camera is not null && _camera.OverlayTint == Current()) _camera.OverlayTint = Color.Clear;
        CurrentAlpha = 0f;
    }

    private void Apply()
    {
        if (FlickerRate > 0f)
        {
            float wave = 0.5f + 0.5f * MathF.Sin(Time.Elapsed * FlickerRate * 2f * MathF.PI);
            CurrentAlpha = Color.A * (FlickerFloor + (1f - FlickerFloor) * wave);
        }
        else
        {
            CurrentAlpha = Color.A;
        }
        if (_camera is not null) _camera.OverlayTint = Current();
    }

    private Color Current() => new(Color.R, Color.G, Color.B, CurrentAlpha);
}

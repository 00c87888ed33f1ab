using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using EngineCamera = LaneRacer.Engine.Rendering.Camera;
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Race.Cameras;

/// <summary>The radial blur laid over the picture during speed boosts. The front end draws it in two passes (a
/// reduced-size radial streak, then the full picture combined with it) from the camera's blur strength and centre;
/// this component decides those two numbers each frame.</summary>
public sealed class CameraEffect : Behaviour
{
    public const float DefaultSampleDist = 0.17f;
    public const float DefaultSampleStrength = 1.3f;
    /// <summary>The camera's blur strength (0..1) at the default sample distance and strength.</summary>
    public const float StrengthAtDefaults = 0.3f;

    public static CameraEffect? Instance => SceneInstance<CameraEffect>.Current;

    public float SampleDist = DefaultSampleDist;
    public float SampleStrength = DefaultSampleStrength;
    public float centerX = 0.5f;
    public float centerY = 0.5f;
    public bool isUse;

    private EngineCamera? _camera;

    /// <summary>The blur strength handed to the camera: 0 when off or when either sample value is 0.</summary>
    public float BlurStrength
    {
        get
        {
            if (!isUse || SampleDist == 0f || SampleStrength == 0f) return 0f;
            float k = SampleDist * SampleStrength / (DefaultSampleDist * DefaultSampleStrength);
            return Mathf.Clamp01(MathF.Abs(k) * StrengthAtDefaults);
        }
    }

    public void StartEffect() => isUse = true;

    public void StopEffect() => isUse = false;

    protected override void Awake()
    {
        SceneInstance<CameraEffect>.Set(this);
        _camera = GameObject.GetComponent<EngineCamera>();
        if (_camera is null)
        {
            Log.Error($"CameraEffect on '{GameObject.Name}' needs a camera on the same object; switched off");
            Enabled = false;
        }
    }

    protected override void LateUpdate() => Apply();

    protected override void OnDisable()
    {
        if (_camera is not null) _camera.RadialBlurStrength = 0f;
    }

    protected override void OnDestroy()
    {
        SceneInstance<CameraEffect>.Clear(this);
    }

    /// <summary>Writes the blur to the camera now (also called every frame after the updates).</summary>
    public void Apply()
    {
        if (_camera is null) return;
        _camera.RadialBlurStrength = BlurStrength;
        _camera.RadialBlurCenter = new Vector2(Mathf.Clamp01(centerX), Mathf.Clamp01(centerY));
    }
}

using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;
using LaneRacer.Engine.Rendering.Particles;
using EngineCamera = LaneRacer.Engine.Rendering.Camera;

namespace LaneRacer.Game.Race.Cameras;

/// <summary>Builds the race scene's camera: the engine camera, the follow with the normal race view, the radial
/// blur and the three overlay objects (speed lines, lightning flash, ink), all overlays off.</summary>
public static class RaceCameraRig
{
    public const string CameraName = "Main Camera";
    public const string SpeedUpEffectName = "SpeedUpEffect";
    public const string LightingEffectName = "LightingEffect";
    public const string InkEffectName = "InkEffect";

    public static readonly Color LightingTint = new(0.85f, 0.9f, 1f, 0.55f);
    public static readonly Color InkTint = new(0.05f, 0.04f, 0.08f, 0.35f);

    public static CarCameraFollow Create(Transform? parent = null, float fieldOfView = 60f)
    {
        var go = new GameObject(CameraName, parent);
        go.Tag = "MainCamera";
        var camera = go.AddComponent<EngineCamera>();
        camera.FieldOfView = fieldOfView;
        go.AddComponent<CameraEffect>();
        var follow = go.AddComponent<CarCameraFollow>();
        follow.UseNormalRaceView();

        var speedLines = Overlay(go.Transform, SpeedUpEffectName);
        AddSpeedLines(speedLines);
        follow.SpeedUpEffectGO = speedLines;
        var lighting = Overlay(go.Transform, LightingEffectName);
        var flash = lighting.AddComponent<ScreenTint>();
        flash.Color = LightingTint;
        flash.FlickerRate = 9f;
        follow.LightingEffectGO = lighting;
        var ink = Overlay(go.Transform, InkEffectName);
        ink.AddComponent<ScreenTint>().Color = InkTint;
        AddInkBlots(ink);
        follow.InkEffectGO = ink;
        return follow;
    }

    /// <summary>Streaks born on a ring round the middle of the view that shoot out towards the screen edges.</summary>
    private static void AddSpeedLines(GameObject overlay)
    {
        var go = new GameObject("SpeedLines", overlay.Transform);
        go.Transform.LocalPosition = new Vector3(0f, 0f, 12f);
        // The ring shape lies in the emitter's x-z plane; turned a quarter about x it faces the camera.
        go.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var e = go.AddComponent<ParticleEmitter>();
        e.RatePerSecond = 40f;
        e.Duration = 1f;
        e.Looping = true;
        e.Capacity = 32;
        e.Shape = ParticleShape.Ring;
        e.ShapeRadius = 4.5f;
        e.Outward = true;
        e.StartSpeed = new ParticleRange(22f, 30f);
        e.SimulationSpace = ParticleSpace.Local;
        e.Lifetime = new ParticleRange(0.25f, 0.35f);
        e.StartSize = new ParticleRange(0.05f, 0.09f);
        e.EndSize = 0.03f;
        e.FadeIn = 0.3f;
        e.StartColor = new Color(1f, 1f, 1f, 0.75f);
        e.EndColor = new Color(1f, 1f, 1f, 0f);
        e.RenderMode = ParticleRenderMode.Stretched;
        e.StretchFactor = 0.07f;
        e.Additive = true;
    }

    /// <summary>Splats of ink stuck on the lens, mostly round the middle where the road is, so the player has to
    /// look between them.</summary>
    private static void AddInkBlots(GameObject overlay)
    {
        // (x, y, size) on a sheet 2 units in front of the camera, where the view is about 2.3 units tall.
        ReadOnlySpan<Vector3> blots = stackalloc Vector3[]
        {
            new(-0.55f, 0.18f, 0.95f), new(0.62f, -0.05f, 1.1f), new(0.05f, -0.42f, 0.8f),
            new(-1.25f, -0.5f, 0.7f), new(1.3f, 0.55f, 0.65f), new(-0.15f, 0.62f, 0.5f),
        };
        for (int i = 0; i < blots.Length; i++)
        {
            var go = new GameObject("InkBlot" + i, overlay.Transform);
            go.Transform.LocalPosition = new Vector3(blots[i].X, blots[i].Y, 2f);
            var splat = go.AddComponent<Billboard>();
            splat.Sprite = "ink_splat";
            splat.Size = new Vector2(blots[i].Z, blots[i].Z);
            splat.Color = new Color(1f, 1f, 1f, 0.94f);
            splat.Additive = false;
        }
    }

    private static GameObject Overlay(Transform camera, string name)
    {
        var go = new GameObject(name, camera);
        go.SetActive(false);
        return go;
    }
}

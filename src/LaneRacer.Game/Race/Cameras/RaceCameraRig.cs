using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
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
    public static readonly Color InkTint = new(0.05f, 0.04f, 0.08f, 0.7f);

    public static CarCameraFollow Create(Transform? parent = null, float fieldOfView = 60f)
    {
        var go = new GameObject(CameraName, parent);
        go.Tag = "MainCamera";
        var camera = go.AddComponent<EngineCamera>();
        camera.FieldOfView = fieldOfView;
        go.AddComponent<CameraEffect>();
        var follow = go.AddComponent<CarCameraFollow>();
        follow.UseNormalRaceView();

        follow.SpeedUpEffectGO = Overlay(go.Transform, SpeedUpEffectName);
        var lighting = Overlay(go.Transform, LightingEffectName);
        var flash = lighting.AddComponent<ScreenTint>();
        flash.Color = LightingTint;
        flash.FlickerRate = 9f;
        follow.LightingEffectGO = lighting;
        var ink = Overlay(go.Transform, InkEffectName);
        ink.AddComponent<ScreenTint>().Color = InkTint;
        follow.InkEffectGO = ink;
        return follow;
    }

    private static GameObject Overlay(Transform camera, string name)
    {
        var go = new GameObject(name, camera);
        go.SetActive(false);
        return go;
    }
}

using LaneRacer.Game.Race.Cameras;

namespace LaneRacer.Game.Race.Props;

/// <summary>The race camera's parts (speed and large looks, shake, radial blur, lightning and ink overlays); the HUD
/// parts do nothing here and are supplied by the HUD's own screen, which derives from this one.</summary>
public class RacePropScreen : IPropScreen
{
    public virtual void SetPropIcon(string iconName) { }
    public virtual void SetPropLock(bool locked) { }
    public virtual void ResetShieldButton() { }
    public virtual void ShowHit(PropType prop) { }
    public virtual void ShowBeHit(PropType prop) { }
    public virtual void ReportPropUse() { }

    public virtual void SetInk(bool visible) => CarCameraFollow.Instance?.SetInkEffect(visible);

    public virtual void SetCameraSpeedUp(bool on) => CarCameraFollow.Instance?.SetSpeedUp(on);

    public virtual void SetCameraChangeBig(bool on) => CarCameraFollow.Instance?.SetChangeBig(on);

    public virtual void SetRadialBlur(bool on)
    {
        var blur = CameraEffect.Instance;
        if (blur is null) return;
        if (on) blur.StartEffect();
        else blur.StopEffect();
    }

    public virtual void SetLightningOverlay(bool visible) => CarCameraFollow.Instance?.SetLightingEffect(visible);

    public virtual void ShakeCamera(float duration, float strength) => CarCameraFollow.Instance?.ActiveShake(duration, strength);
}

namespace LaneRacer.Game.Race.Props;

/// <summary>The HUD and camera parts that props switch (prop slot, ink overlay, shield button, hit notices, camera
/// modes and overlays) and the daily mission report of a prop use. The race scene installs its own in
/// <see cref="LaneRacer.Game.Race.Director.RaceHooks.PropScreen"/>; by default only the camera parts work.</summary>
public interface IPropScreen
{
    void SetPropIcon(string iconName);
    void SetPropLock(bool locked);
    void SetInk(bool visible);
    void ResetShieldButton();
    void ShowHit(PropType prop);
    void ShowBeHit(PropType prop);
    void SetCameraSpeedUp(bool on);
    void SetCameraChangeBig(bool on);
    void SetRadialBlur(bool on);
    void SetLightningOverlay(bool visible);
    void ShakeCamera(float duration, float strength);
    void ReportPropUse();
}

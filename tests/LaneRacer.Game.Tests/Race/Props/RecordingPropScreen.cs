/*
 * Stands in for the prop screen so tests can read what the props asked for: switches and the icon
 * keep only their latest value, hits are listed in order, and button resets and prop uses are
 * counted.
 */
using LaneRacer.Game.Race.Props;

namespace LaneRacer.Game.Tests.Race.Props;

/// <summary>Remembers the notices and switches the props asked for.</summary>
internal sealed class RecordingPropScreen : IPropScreen
{
    public readonly List<PropType> Hits = new();
    public readonly List<PropType> BeHits = new();
    public bool Ink, Locked, Lightning;
    public string Icon = "";
    public int ShieldResets, PropUses;

    public void SetPropIcon(string iconName) => Icon = iconName;
    public void SetPropLock(bool locked) => Locked = locked;
    public void SetInk(bool visible) => Ink = visible;
    public void ResetShieldButton() => ShieldResets++;
    public void ShowHit(PropType prop) => Hits.Add(prop);
    public void ShowBeHit(PropType prop) => BeHits.Add(prop);
    /// <summary>
    /// Camera and blur requests are accepted and dropped, so a test cannot observe them here.
    /// </summary>
    public void SetCameraSpeedUp(bool on) { }
    public void SetCameraChangeBig(bool on) { }
    public void SetRadialBlur(bool on) { }
    public void SetLightningOverlay(bool visible) => Lightning = visible;
    public void ShakeCamera(float duration, float strength) { }
    public void ReportPropUse() => PropUses++;
}

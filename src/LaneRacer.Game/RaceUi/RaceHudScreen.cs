using LaneRacer.Game.Race.Props;

namespace LaneRacer.Game.RaceUi;

/// <summary>The props' screen parts with the HUD on: the held prop's slot and its lock, the shield button and the hit
/// notices go to the HUD; the camera's parts stay as they are.</summary>
public sealed class RaceHudScreen : RacePropScreen
{
    private readonly GamePlayerUIControllor _hud;

    public RaceHudScreen(GamePlayerUIControllor hud) => _hud = hud;

    public override void SetPropIcon(string iconName) => _hud.SetPropIcon(iconName);

    public override void SetPropLock(bool locked) => _hud.SetPropLock(locked);

    public override void ResetShieldButton() => _hud.ShieldItemData?.HideClippedEffect();

    public override void ShowHit(PropType prop) => _hud.propTips?.ShowHit((int)prop);

    public override void ShowBeHit(PropType prop) => _hud.propTips?.ShowBeHit((int)prop);
}

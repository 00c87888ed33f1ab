using LaneRacer.Engine.Objects;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Data;

namespace LaneRacer.Game.RaceUi;

/// <summary>The knockout's notice: the portrait and name of the driver who has just been knocked out, dropping in
/// over the race for a moment.</summary>
public sealed class KnockoutNotice : Behaviour
{
    public const float HoldSeconds = 1.8f;

    public GameObject? panel;
    public UIImage? portrait;
    public UIText? nameText;

    public void Show(int carId)
    {
        if (panel is null) return;
        if (portrait is not null) portrait.Sprite = ModelData.Instance.GetPlayerIcon(carId);
        if (nameText is not null) nameText.Text = ModelData.Instance.GetName(carId);
        var pop = KitPop.On(panel);
        pop.fromScale = 0.2f;
        pop.peakScale = 1.12f;
        pop.holdSeconds = HoldSeconds;
        AudioManger.Instance.PlaySound(SoundName.CarCrashFly);
        pop.Play();
    }
}

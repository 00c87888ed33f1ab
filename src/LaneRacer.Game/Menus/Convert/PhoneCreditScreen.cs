using LaneRacer.Engine.Input;
using LaneRacer.Game.Audio;

namespace LaneRacer.Game.Menus.Convert;

/// <summary>What the phone-credit screens share: they answer the back key themselves (the menu does not hold them)
/// and leave with the click sound for the back key and the close sound for the close button.</summary>
public abstract class PhoneCreditScreen : UIBoxBase
{
    private bool _up;

    public bool IsUp => _up;

    public override void Show()
    {
        _up = true;
        base.Show();
        BackKey.Push(this, Back);
    }

    public override void Back()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        Hide();
    }

    public void CloseOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    public override void Hide()
    {
        if (!_up) return;
        _up = false;
        BackKey.Remove(this);
        base.Hide();
        Manager?.HideModule(ModuleType);
    }
}

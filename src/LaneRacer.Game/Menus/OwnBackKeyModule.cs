using LaneRacer.Engine.Input;
using LaneRacer.Game.Audio;

namespace LaneRacer.Game.Menus;

/// <summary>A module the scene's manager does not answer the back key for: while it is up it answers the key itself,
/// and hiding it (once, however often it is asked) hands the input back to the module below. Its back key and its
/// close button leave with their own sounds.</summary>
public abstract class OwnBackKeyModule : UIBoxBase
{
    private bool _up;

    public bool IsUp => _up;

    protected virtual SoundName BackSound => SoundName.ButtonClick;
    protected virtual SoundName CloseSound => SoundName.CloseBtClick;

    public override void Show()
    {
        _up = true;
        base.Show();
        BackKey.Push(this, Back);
    }

    public override void Back()
    {
        AudioManger.Instance.PlaySound(BackSound);
        Hide();
    }

    public void CloseOnClick()
    {
        AudioManger.Instance.PlaySound(CloseSound);
        Hide();
    }

    public override void Hide()
    {
        if (!_up) return;
        _up = false;
        BackKey.Remove(this);
        base.Hide();
        Manager?.HideModule(ModuleType);
        AfterHide();
    }

    /// <summary>What comes once the module is gone (the next screen of a chain, the tutorial).</summary>
    protected virtual void AfterHide()
    {
    }
}

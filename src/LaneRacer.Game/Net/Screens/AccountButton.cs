/*
 * Ties the click of the UIButton on the same object to Open while this component is enabled.
 * OnDisable unsubscribes from the very button OnEnable kept in _button, so enabling again does not
 * open the page twice per click.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core.Dialogs;

namespace LaneRacer.Game.Net.Screens;

/// <summary>Put on a button: a click opens the account page.</summary>
public sealed class AccountButton : Behaviour
{
    private UIButton? _button;

    protected override void OnEnable()
    {
        _button = GetComponent<UIButton>();
        if (_button is not null) _button.OnClick += Open;
    }

    protected override void OnDisable()
    {
        if (_button is not null) _button.OnClick -= Open;
        _button = null;
    }

    public static void Open()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        SDialogManager.instance.OpenDialog<AccountDialog>();
    }
}

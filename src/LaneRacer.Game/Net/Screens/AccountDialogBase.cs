using LaneRacer.Engine.Input;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core.Dialogs;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Net.Screens;

/// <summary>What the account dialogs share: their buttons take the key focus while the dialog is up, the back key
/// closes it (after a focused text field has let go of the keyboard), and the small steps every flow uses — the
/// no-network dialog in place of this one, a translated tip, opening the next dialog.</summary>
public abstract class AccountDialogBase : SDialog
{
    private readonly List<UIButton> _buttons = new();
    private static readonly List<IUIBindable> Bindables = new();

    /// <summary>The dialog's template name (its content page).</summary>
    protected abstract string Page { get; }

    protected override void OnInit() => SetContentWith(Page);

    protected override void OnEnter()
    {
        var root = panel!.Transform;
        Bindables.Clear();
        panel.GetComponentsInChildren(Bindables, includeInactive: true);
        foreach (var control in Bindables) control.Bind();
        Bindables.Clear();
        Enter(root);
        _buttons.Clear();
        panel.GetComponentsInChildren(_buttons, includeInactive: true);
        foreach (var button in _buttons) KeyNavigation.Register(this, button);
        BackKey.Push(this, BackPressed);
    }

    /// <summary>Finds the widgets and fills them (the panel is there).</summary>
    protected abstract void Enter(Transform root);

    protected override void OnClose()
    {
        if (UITextField.Focused is { } field && panel is not null && field.Transform.IsChildOf(panel.Transform)) field.Blur();
        KeyNavigation.UnregisterAll(this);
        BackKey.Remove(this);
    }

    /// <summary>The back key: like the dialog's close button.</summary>
    protected virtual void BackPressed() => CloseWithSound();

    protected void CloseWithSound()
    {
        AudioManger.Instance.PlaySound(SoundName.CloseBtClick);
        Close();
    }

    /// <summary>Closes this page and goes back to the login page (the password pages' close and back key).</summary>
    protected void BackToLogin()
    {
        CloseWithSound();
        Open<LoginDialog>();
    }

    protected static T Open<T>(params object[] args) where T : SDialog, new() => SDialogManager.instance.OpenDialog<T>(args);

    /// <summary>The form is right and the network is there: ready to send. A wrong form shows its markers; without a
    /// network this page gives way to the no-network dialog.</summary>
    protected bool ReadyToSend(LoginInputItem form)
    {
        if (form.CheckInputTextFormat() != InputFormatErrorTag.None) return false;
        if (Sdk.Sdk.IsNetworkOk()) return true;
        ShowNoNetwork();
        return false;
    }

    /// <summary>No answer came (or one without a message): this dialog gives way to the no-network dialog.</summary>
    protected void ShowNoNetwork()
    {
        Close();
        Open<NoNetWorkDialog>();
    }

    /// <summary>A translated tip; a detail (the service's message) follows it after one space.</summary>
    protected static void Tip(string key, string detail = "")
        => UGUIManager.instance.ShowTips(detail.Length == 0 ? UiKit.Say(key) : UiKit.Say(key).TrimEnd() + " " + detail);

    protected static void Click() => AudioManger.Instance.PlaySound(SoundName.ButtonClick);

    /// <summary>Shows <paramref name="path"/> (a subtree of the panel) or hides it.</summary>
    protected void SetShown(string path, bool shown) => panel?.Transform.Find(path)?.GameObject.SetActive(shown);
}

using LaneRacer.Engine.Input;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game;
using LaneRacer.Game.Core.Dialogs;
using LaneRacer.Game.Net;
using LaneRacer.Game.Net.Screens;

namespace LaneRacer.Net.Tests.Net.Screens;

/// <summary>The account dialogs driven as a player drives them: taps on their widgets, typed characters, Enter, with
/// the frames stepped between; the tips they show and the account data they would wipe are kept for the test.</summary>
internal sealed class AccountScreens
{
    private readonly NetTestContext _ctx;

    public AccountScreens(NetTestContext ctx)
    {
        _ctx = ctx;
        // Only the page templates: the game's own environment must not replace the test's.
        LaneRacer.Game.Data.GameResources.EnsureRegistered();
        LaneRacer.Game.Menus.Views.MenuTemplates.Register();
        GameEnvironment.Current.AccountWipe = Wiped;
        // The program-wide timer finishes closing dialogs (their close clip), as in the game.
        LaneRacer.Game.Core.SPlayer.instance.CheckInit();
        _ = UGUIManager.instance;
    }

    public RecordingWipe Wiped { get; } = new();

    public T Open<T>(params object[] args) where T : SDialog, new()
    {
        var dialog = SDialogManager.instance.OpenDialog<T>(args);
        Assert.True(_ctx.StepUntil(() => dialog.panel is not null), typeof(T).Name + " never showed");
        _ctx.Host.Step(2);
        return dialog;
    }

    public T? Shown<T>() where T : SDialog => SDialogManager.instance.GetDialog<T>() is { isOpen: true, panel: not null } d ? d : null;

    /// <summary>Waits for <typeparamref name="T"/> to be up.</summary>
    public T Await<T>() where T : SDialog
    {
        Assert.True(_ctx.StepUntil(() => Shown<T>() is not null), typeof(T).Name + " did not open");
        _ctx.Host.Step(2);
        return Shown<T>()!;
    }

    /// <summary>A tap on the widget at <paramref name="path"/> of the dialog's page.</summary>
    public void Tap(SDialog dialog, string path)
    {
        var widget = dialog.panel!.Transform.Find(path)?.GameObject.GetComponent<UIWidget>() ?? throw new InvalidOperationException(path + " is not on " + dialog.name);
        // Clicks that repeat inside a dialog's click delay are ignored: let a moment pass first.
        _ctx.Host.Step(70);
        var at = widget.GetWorldRect().Center;
        InputState.FeedPointer(at, true);
        _ctx.Host.Step();
        InputState.FeedPointer(at, false);
        _ctx.Host.Step(2);
    }

    /// <summary>Taps the field at <paramref name="path"/> and types <paramref name="text"/> into it, then Escape lets go.</summary>
    public void Type(SDialog dialog, string path, string text)
    {
        Tap(dialog, path);
        var field = dialog.panel!.Transform.Find(path)!.GameObject.GetComponent<UITextField>()!;
        Assert.True(field.IsFocused, path + " did not take the keyboard");
        field.Text = "";
        foreach (char c in text) InputState.FeedText(c);
        _ctx.Host.Step();
        InputState.FeedKey(KeyCode.Escape, true);
        _ctx.Host.Step();
        InputState.FeedKey(KeyCode.Escape, false);
        _ctx.Host.Step();
        Assert.Equal(text, field.Text);
    }

    public bool IsShown(SDialog dialog, string path) => dialog.panel?.Transform.Find(path)?.GameObject.ActiveInHierarchy ?? false;

    public string TextAt(SDialog dialog, string path) => dialog.panel?.Transform.Find(path)?.GameObject.GetComponent<UIText>()?.Text ?? "";

    /// <summary>The texts of the tips shown so far, oldest first.</summary>
    public List<string> Tips()
    {
        var list = new List<string>();
        var layer = UGUIManager.instance.TipsLayer!;
        for (int i = 0; i < layer.ChildCount; i++)
            if (layer.GetChild(i).Find("bg/title")?.GameObject.GetComponent<UIText>() is { } t) list.Add(t.Text);
        return list;
    }

    /// <summary>Steps until the account client is idle again.</summary>
    public void Settle()
    {
        Assert.True(_ctx.StepUntil(() => !LoginNetManager.Instance.isRequesting), "a request never ended");
        _ctx.Host.Step(3);
    }

    internal sealed class RecordingWipe : IAccountWipe
    {
        public List<string> Accounts { get; } = new();
        public void DeleteAccount(string account) => Accounts.Add(account);
    }
}

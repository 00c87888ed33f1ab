using LaneRacer.Game.Core.Dialogs;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Net.Screens;

namespace LaneRacer.Game.Core;

/// <summary>A screen to open once the menu has loaded, asked for at launch (a module by its name, or one of the
/// dialogs): for looking at one screen straight away.</summary>
public static class StartScreen
{
    /// <summary>The dialogs that can be asked for by name, besides every module, and how each opens.</summary>
    private static readonly (string Name, Action Open)[] Dialogs =
    {
        (nameof(GuideView), static () => SDialogManager.instance.OpenDialog<GuideView>()),
        (nameof(NetLoadingDialog), static () => SDialogManager.instance.OpenDialog<NetLoadingDialog>()),
        ("Tips", static () => UGUIManager.instance.ShowTips(Menus.Kit.UiKit.Say(StubModule.ComingSoon))),
        (nameof(LoginDialog), static () => SDialogManager.instance.OpenDialog<LoginDialog>()),
        (nameof(RegisterDialog), static () => SDialogManager.instance.OpenDialog<RegisterDialog>()),
        (nameof(RegisterEmailConfirmDialog), static () => SDialogManager.instance.OpenDialog<RegisterEmailConfirmDialog>("player@example.com")),
        (nameof(RegisterGuideDialog), static () => SDialogManager.instance.OpenDialog<RegisterGuideDialog>()),
        (nameof(ForgotPasswordDialog), static () => SDialogManager.instance.OpenDialog<ForgotPasswordDialog>()),
        (nameof(ResetPasswordDialog), static () => SDialogManager.instance.OpenDialog<ResetPasswordDialog>("player@example.com")),
        (nameof(NoNetWorkDialog), static () => SDialogManager.instance.OpenDialog<NoNetWorkDialog>()),
        (nameof(AccountDialog), static () => SDialogManager.instance.OpenDialog<AccountDialog>()),
        (nameof(AccountDeletionDialog), static () => SDialogManager.instance.OpenDialog<AccountDeletionDialog>()),
    };

    public static readonly IReadOnlyList<string> DialogNames = Array.ConvertAll(Dialogs, static d => d.Name);

    public static string? Requested { get; set; }

    static StartScreen() => LaneRacer.Engine.Objects.World.ResetHandlers += static () => Requested = null;

    /// <summary>Whether <paramref name="name"/> names a module or one of <see cref="DialogNames"/> (any letter case).</summary>
    public static bool IsKnown(string name) => TryModule(name, out _) || FindDialog(name) is not null;

    /// <summary>Every name <see cref="IsKnown"/> accepts, for a usage message.</summary>
    public static IEnumerable<string> KnownNames => Enum.GetNames<UISceneModuleType>().Concat(DialogNames);

    public static bool TryModule(string name, out UISceneModuleType type) =>
        Enum.TryParse(name, ignoreCase: true, out type) && Enum.IsDefined(type) && !int.TryParse(name, out _);

    /// <summary>Opens what was asked for (once) on the menu that has just loaded.</summary>
    internal static void OpenRequested(CarUIManager menu)
    {
        if (Requested is not { } name) return;
        Requested = null;
        // A screen asked for by name is looked at on its own: a tutorial step the menu opened gives way to it.
        if (!string.Equals(name, nameof(UISceneModuleType.UIGuide), StringComparison.OrdinalIgnoreCase))
            menu.GetModule<Menus.Guide.GuideOverlay>(UISceneModuleType.UIGuide)?.Hide();
        if (TryModule(name, out var type))
        {
            if (type != UISceneModuleType.MainInterface) menu.ShowModule(type);
            return;
        }
        var dialog = FindDialog(name);
        foreach (var (known, open) in Dialogs)
            if (known == dialog) open();
    }

    private static string? FindDialog(string name)
    {
        foreach (var d in DialogNames)
            if (string.Equals(d, name, StringComparison.OrdinalIgnoreCase)) return d;
        return null;
    }
}

using LaneRacer.Game.Core.Dialogs;

namespace LaneRacer.Game.Net.Screens;

/// <summary>The account page as the main interface's account button opens it.</summary>
public sealed class AccountDialogOpener : IAccountDialog
{
    public void Open() => SDialogManager.instance.OpenDialog<AccountDialog>();
}

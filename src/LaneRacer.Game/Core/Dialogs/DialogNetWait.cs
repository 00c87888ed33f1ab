using LaneRacer.Game.Net;

namespace LaneRacer.Game.Core.Dialogs;

/// <summary>The online clients' wait dialog as the dialog manager shows it.</summary>
public sealed class DialogNetWait : INetWaitDialog
{
    public void Open() => SDialogManager.instance.OpenDialog<NetLoadingDialog>();

    public void Close() => SDialogManager.instance.CloseDialog<NetLoadingDialog>();
}

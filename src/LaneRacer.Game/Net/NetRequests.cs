namespace LaneRacer.Game.Net;

/// <summary>One client's plain requests in flight and the network-wait dialogs they opened. A client that stops
/// (is disabled) drops them, so no busy flag and no dialog outlives the routines that owned them.</summary>
internal sealed class NetRequests
{
    private int _openDialogs;

    public int InFlight { get; private set; }

    public bool IsRequesting => InFlight > 0;

    /// <summary>A request starts; true when it opened the wait dialog.</summary>
    public bool Begin(bool showLoading)
    {
        InFlight++;
        if (!showLoading) return false;
        GameEnvironment.Current.NetWaitDialog.Open();
        _openDialogs++;
        return true;
    }

    /// <summary>A request ended; it closes the dialog it opened unless the client dropped it meanwhile.</summary>
    public void End(bool openedDialog)
    {
        if (openedDialog && _openDialogs > 0)
        {
            _openDialogs--;
            GameEnvironment.Current.NetWaitDialog.Close();
        }
        if (InFlight > 0) InFlight--;
    }

    /// <summary>The routines were stopped: nothing is in flight any more and every dialog they opened closes.</summary>
    public void DropAll()
    {
        InFlight = 0;
        for (; _openDialogs > 0; _openDialogs--) GameEnvironment.Current.NetWaitDialog.Close();
    }
}

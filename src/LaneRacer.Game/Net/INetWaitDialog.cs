namespace LaneRacer.Game.Net;

/// <summary>The modal dialog shown while a request the player waits for is in flight. The clients open it once per
/// such request and close it once when the answer (or the failure) arrives.</summary>
public interface INetWaitDialog
{
    void Open();
    void Close();
}

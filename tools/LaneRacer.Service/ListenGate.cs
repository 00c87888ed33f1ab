namespace LaneRacer.Service;

/// <summary>Closed until the bound addresses are checked: a request that arrives in between is dropped unanswered.</summary>
public sealed class ListenGate
{
    private volatile bool _open;

    public bool IsOpen => _open;

    public void Open() => _open = true;
}

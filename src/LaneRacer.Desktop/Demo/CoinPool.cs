using LaneRacer.Engine.Objects;

namespace LaneRacer.Desktop.Demo;

/// <summary>A tiny pool of prepared objects: taken ones are activated, returned ones deactivated and kept.</summary>
public sealed class CoinPool
{
    private readonly Stack<GameObject> _free = new();
    private readonly Func<GameObject> _create;

    public CoinPool(Func<GameObject> create, int prewarm)
    {
        _create = create;
        for (int i = 0; i < prewarm; i++)
        {
            var go = create();
            go.SetActive(false);
            _free.Push(go);
        }
    }

    public GameObject Take()
    {
        var go = _free.Count > 0 ? _free.Pop() : _create();
        go.SetActive(true);
        return go;
    }

    public void Return(GameObject go)
    {
        go.SetActive(false);
        _free.Push(go);
    }
}

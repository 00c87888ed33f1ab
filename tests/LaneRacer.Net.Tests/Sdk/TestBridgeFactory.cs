using LaneRacer.Game.Sdk;

namespace LaneRacer.Net.Tests.Sdk;

/// <summary>Makes the host bridge the test gives (or none, or throws, as the test's function does).</summary>
internal sealed class TestBridgeFactory : IBridgeFactory
{
    private readonly Func<IBridge?> _make;

    public TestBridgeFactory(Func<IBridge?> make) => _make = make;

    public IBridge? Create() => _make();
}

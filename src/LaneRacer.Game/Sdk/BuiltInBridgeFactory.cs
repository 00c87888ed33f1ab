namespace LaneRacer.Game.Sdk;

/// <summary>The game's own built-in host.</summary>
public sealed class BuiltInBridgeFactory : IBridgeFactory
{
    public IBridge? Create() => new FixedAndroidProxy();
}

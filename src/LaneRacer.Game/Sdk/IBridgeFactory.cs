namespace LaneRacer.Game.Sdk;

/// <summary>Makes the host bridge on its first use; null (or a throw) means no host, and the empty one is used.</summary>
public interface IBridgeFactory
{
    IBridge? Create();
}

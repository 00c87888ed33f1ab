using LaneRacer.Engine.Rendering;
using LaneRacer.Engine.Rendering.Particles;

namespace LaneRacer.Desktop.Rendering;

/// <summary>A see-through thing to draw after the opaque world, ordered far to near.</summary>
public readonly record struct TransparentItem(float DistanceSquared, MeshRenderer? Renderer, Billboard? Billboard, ParticleEmitter? Emitter = null);

/// <summary>Sorts <see cref="TransparentItem"/>s farthest first.</summary>
public sealed class FarthestFirst : IComparer<TransparentItem>
{
    public static readonly FarthestFirst Instance = new();

    /// <summary>The order as a cached delegate: sorting a span with it allocates nothing (a comparer object makes the
    /// sort wrap it in a new delegate each time).</summary>
    public static readonly Comparison<TransparentItem> Order = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);

    public int Compare(TransparentItem a, TransparentItem b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
}

/// <summary>An opaque renderer with its distance from the eye, drawn near to far.</summary>
public readonly record struct OpaqueItem(float Distance, MeshRenderer Renderer);

/// <summary>Sorts <see cref="OpaqueItem"/>s nearest first.</summary>
public sealed class NearestFirst : IComparer<OpaqueItem>
{
    public static readonly NearestFirst Instance = new();

    /// <summary>The order as a cached delegate, for sorting without allocating.</summary>
    public static readonly Comparison<OpaqueItem> Order = static (a, b) => a.Distance.CompareTo(b.Distance);

    public int Compare(OpaqueItem a, OpaqueItem b) => a.Distance.CompareTo(b.Distance);
}

namespace LaneRacer.Engine.Rendering.Particles;

/// <summary>The frame particles move in once emitted.</summary>
public enum ParticleSpace
{
    /// <summary>Particles stay where they were emitted when the emitter moves (smoke trails, debris).</summary>
    World,
    /// <summary>Particles ride along with the emitter (shields, auras, stars round a head).</summary>
    Local,
}

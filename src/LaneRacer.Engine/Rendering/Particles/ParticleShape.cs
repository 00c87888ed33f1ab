namespace LaneRacer.Engine.Rendering.Particles;

/// <summary>Where new particles appear, in the emitter's local frame.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere inside a sphere of <see cref="ParticleEmitter.ShapeRadius"/> (a point when the radius is 0).</summary>
    Sphere,
    /// <summary>On the surface of that sphere.</summary>
    Shell,
    /// <summary>On a circle of that radius in the local x-z plane (rings, shock waves).</summary>
    Ring,
    /// <summary>Inside a box of half sizes <see cref="ParticleEmitter.ShapeExtents"/>.</summary>
    Box,
}

namespace LaneRacer.Engine.Rendering.Particles;

/// <summary>How the renderer turns a particle into a quad.</summary>
public enum ParticleRenderMode
{
    /// <summary>A square facing the camera.</summary>
    Billboard,
    /// <summary>Facing the camera but stretched along the particle's screen-space velocity: length = Size + |Velocity| × StretchFactor (sparks, speed streaks).</summary>
    Stretched,
    /// <summary>Lying flat, facing world up (ground rings, tyre marks, puddle splashes).</summary>
    Horizontal,
}

using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Race.Animation;

/// <summary>Scrolls the texture of the object's material on the race clock (the engine's scaled time without one), in whole steps of <see cref="dt"/>
/// seconds (or smoothly). The race clock stands still while the race is paused, and so does the scroll.</summary>
public sealed class TextureAnim : Behaviour
{
    public float dt = 0.1f;
    public Vector2 shift = new(0f, 1f);
    public bool smoon;
    public int materialIndex;
    public Material? material;

    protected override void Start()
    {
        var renderer = GameObject.GetComponent<MeshRenderer>();
        // A mesh renderer carries one material; any other index names nothing.
        if (renderer?.Material is null || materialIndex != 0)
        {
            Log.Warning($"TextureAnim on '{GameObject.Name}': no material {materialIndex} to scroll");
            Enabled = false;
            return;
        }
        material = renderer.Material;
    }

    protected override void Update()
    {
        if (material is null) return;
        material.TextureOffset = OffsetAt(GameEnvironment.Current.Race.Clock is { } clock ? clock.RaceTime : Time.Elapsed);
    }

    /// <summary>The texture offset at race time <paramref name="clock"/>.</summary>
    public Vector2 OffsetAt(float clock)
    {
        if (!(dt > 0f)) return Vector2.Zero;
        float t = clock / dt;
        if (!smoon) t = MathF.Floor(t);
        return new Vector2(Frac(shift.X * t), Frac(shift.Y * t));
    }

    private static float Frac(float v) => v - MathF.Floor(v);
}

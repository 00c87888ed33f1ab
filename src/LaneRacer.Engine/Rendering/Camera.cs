using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Rendering;

/// <summary>A perspective camera at its object's transform, looking along +z. The lowest <see cref="Depth"/> draws first.</summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> Live = new();

    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1200f;
    public float Depth { get; set; }
    /// <summary>Layers drawn by this camera, one bit per <see cref="GameObject.Layer"/>.</summary>
    public int CullingMask { get; set; } = ~0;
    public bool ClearSky { get; set; } = true;

    /// <summary>Radial blur applied after drawing (0 = off); centre in viewport units (0..1).</summary>
    public float RadialBlurStrength { get; set; }
    public Vector2 RadialBlurCenter { get; set; } = new(0.5f, 0.5f);
    /// <summary>A full-screen tint drawn over the 3D view (lightning flash, ink), alpha 0 = off.</summary>
    public Color OverlayTint { get; set; } = Color.Clear;

    /// <summary>The enabled camera with the highest depth.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in Live)
                if (c.IsActiveAndEnabled && (best is null || c.Depth > best.Depth)) best = c;
            return best;
        }
    }

    public static IReadOnlyList<Camera> AllCameras => Live;

    protected internal override void OnEnable() => Live.Add(this);
    protected internal override void OnDisable() => Live.Remove(this);

    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAt(Transform.Position, Transform.Position + Transform.Forward, Transform.Up);

    internal static void ResetAll() => Live.Clear();
}

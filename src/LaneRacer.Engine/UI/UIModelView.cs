using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.UI;

/// <summary>A window in the UI onto a small 3D stage: the front end draws <see cref="Subject"/> and everything below
/// it with its own camera and light into the widget's rectangle. The stage's objects are on <see cref="RenderLayer"/>,
/// which the scene's cameras leave out, so they appear only here. The camera looks from <see cref="EyeOffset"/> at
/// <see cref="LookAtOffset"/>, both relative to the subject's position.</summary>
public sealed class UIModelView : UIWidget
{
    /// <summary>The layer stage objects are put on (cameras of the world leave it out).</summary>
    public const int StageLayer = 15;

    public Transform? Subject { get; set; }
    public int RenderLayer { get; set; } = StageLayer;
    public Vector3 EyeOffset { get; set; } = new(0f, 2.2f, -7f);
    public Vector3 LookAtOffset { get; set; } = new(0f, 0.9f, 0f);
    public float FieldOfView { get; set; } = 30f;
    /// <summary>Direction the light travels, in world axes.</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.55f));
    public Color LightColor { get; set; } = new(1f, 0.97f, 0.9f);
    public float LightIntensity { get; set; } = 1.05f;
    /// <summary>Pixels drawn per window pixel (above 1 smooths the model's edges).</summary>
    public float Supersample { get; set; } = 1.5f;
    /// <summary>Keeps the last picture instead of drawing the stage again (while another screen covers the view, its
    /// idle motions need not be drawn). The first picture is always drawn.</summary>
    public bool Paused { get; set; }

    /// <summary>Puts <paramref name="root"/> and everything below it on this view's layer.</summary>
    public void MoveToStage(GameObject root) => SetLayer(root.Transform, RenderLayer);

    private static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}

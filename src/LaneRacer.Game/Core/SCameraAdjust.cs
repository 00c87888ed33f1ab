using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Core;

/// <summary>Widens a camera's view on screens taller than 16:9 (portrait phones), so the road still fits; on
/// landscape screens the factor is 1. Listeners hear when the view has been set (integer event 0).</summary>
public sealed class SCameraAdjust : Behaviour
{
    public const float BaseHeight = 1920f;
    public const float BaseWidth = 1080f;

    public float _rawFieldOfView;
    public float _maxScale = 1.3f;
    public float fixScale = 1f;
    public readonly Listener listener = new();

    public static SCameraAdjust? _sInstance => SceneInstance<SCameraAdjust>.Current;

    protected override void Awake()
    {
        SceneInstance<SCameraAdjust>.Set(this);
        _rawFieldOfView = GetComponent<Camera>()?.FieldOfView ?? 60f;
    }

    protected override void OnDestroy() => SceneInstance<SCameraAdjust>.Clear(this);

    protected override void Start()
    {
        var screen = UICanvas.VisibleRect;
        fixScale = Factor(screen.Width, screen.Height, _maxScale);
        if (GetComponent<Camera>() is { } camera) camera.FieldOfView = fixScale * _rawFieldOfView;
        listener.isFinishScale = true;
        listener.EmitEvent(0);
    }

    /// <summary>The view's factor for a screen of that size: 1 up to the 1920 × 1080 shape, then the screen's height
    /// at a width of 1080 over 1920, at most <paramref name="maxScale"/>.</summary>
    public static float Factor(float width, float height, float maxScale)
    {
        if (width <= 0f) return 1f;
        float baseHeight = height / width <= BaseHeight / BaseWidth ? BaseHeight : MathF.Round(BaseWidth / width * height, MidpointRounding.ToEven);
        return MathF.Min(baseHeight / BaseHeight, maxScale);
    }

    public sealed class Listener : SEventDispatch<int>
    {
        public bool isFinishScale;

        public void OnFieldOfViewUpdate(object owner, Action callback) => Add(owner, 0, callback);
    }
}

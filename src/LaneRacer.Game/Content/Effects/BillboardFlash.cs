using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Content.Effects;

/// <summary>Pops a billboard on this object up to <see cref="Size"/> and fades it out over <see cref="Duration"/>,
/// every time the object becomes active (the bright flash at the heart of a blast).</summary>
public sealed class BillboardFlash : Behaviour
{
    private Billboard? _billboard;
    private float _time;

    public float Delay { get; set; }
    public float Duration { get; set; } = 0.25f;
    /// <summary>Size reached after <see cref="GrowTime"/>; it keeps growing a little while it fades.</summary>
    public float Size { get; set; } = 4f;
    public float GrowTime { get; set; } = 0.06f;
    public Color Color { get; set; } = new(1f, 0.95f, 0.7f, 1f);
    /// <summary>Repeat the flash every <see cref="Duration"/> + <see cref="Delay"/> (pulsing lights).</summary>
    public bool Loop { get; set; }

    protected override void Awake() => _billboard = GetComponent<Billboard>();

    protected override void OnEnable()
    {
        _time = 0f;
        Apply();
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        if (Loop && _time > Delay + Duration) _time -= Delay + Duration;
        Apply();
    }

    private void Apply()
    {
        if (_billboard is null) return;
        float t = _time - Delay;
        if (t < 0f || t > Duration)
        {
            _billboard.Visible = false;
            return;
        }
        _billboard.Visible = true;
        float grow = GrowTime > 0f ? Mathf.Clamp01(t / GrowTime) : 1f;
        float fade = Mathf.Clamp01((t - GrowTime) / MathF.Max(1e-4f, Duration - GrowTime));
        float s = Size * (0.3f + 0.7f * grow) * (1f + 0.25f * fade);
        _billboard.Size = new Vector2(s, s);
        _billboard.Color = Color.WithAlpha(Color.A * (1f - fade) * (1f - fade));
    }
}

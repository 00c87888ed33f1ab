using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Desktop.Demo;

/// <summary>The burst when a coin is collected: a flash that swells and fades, then the object switches itself off.</summary>
public sealed class Sparkle : Behaviour
{
    public const float Duration = 0.35f;
    private float _age;
    private Billboard? _flash;

    public void Restart(Vector3 at)
    {
        Transform.Position = at;
        _age = 0f;
        GameObject.SetActive(true);
    }

    protected override void Awake() => _flash = GetComponent<Billboard>();

    protected override void Update()
    {
        _age += Time.DeltaTime;
        float t = Mathf.Clamp01(_age / Duration);
        if (_flash is not null)
        {
            _flash.Size = Vector2.One * (0.9f + 1.5f * t);
            _flash.Color = new Color(1f, 0.85f, 0.35f, 1f - t * t);
        }
        if (t >= 1f) GameObject.SetActive(false);
    }
}

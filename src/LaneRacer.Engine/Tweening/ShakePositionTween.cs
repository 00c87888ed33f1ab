using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Randomness;

namespace LaneRacer.Engine.Tweening;

/// <summary>Shakes a transform's local position around where it was and brings it back there at the end of every
/// loop. The path is a zigzag through random points whose reach fades out over the shake.</summary>
internal sealed class ShakePositionTween : TweenBase
{
    private readonly Transform _transform;
    private readonly Vector3 _strength;
    private readonly float _randomness;
    private readonly Vector3[] _points;
    private Vector3 _origin;

    public ShakePositionTween(Transform transform, float duration, Vector3 strength, int vibrato, float randomness) : base(duration)
    {
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "Vibrato (direction changes per second) must be at least 1.");
        if (!(randomness >= 0f && randomness <= 180f))
            throw new ArgumentOutOfRangeException(nameof(randomness), randomness, "Randomness is an angle in degrees from 0 to 180.");
        _transform = transform;
        _strength = strength;
        _randomness = randomness;
        Target = transform;
        SetEaseCore(Ease.Linear, null);
        int segments = Math.Max(2, (int)(vibrato * duration));
        _points = new Vector3[segments + 1];
    }

    private protected override void OnBegin()
    {
        if (!IsTargetAlive()) return;
        _origin = _transform.LocalPosition;
        int segments = _points.Length - 1;
        float angle = GameRandom.Range(0f, 360f);
        _points[0] = Vector3.Zero;
        for (int i = 1; i < segments; i++)
        {
            // Roughly opposite the last direction, so the motion reads as a shake rather than a drift.
            angle += 180f + GameRandom.Range(-_randomness, _randomness);
            float fade = 1f - (float)i / segments;
            float rad = angle * Mathf.Deg2Rad;
            var direction = new Vector3(MathF.Cos(rad), MathF.Sin(rad), GameRandom.Range(-1f, 1f));
            _points[i] = direction * _strength * fade;
        }
        _points[segments] = Vector3.Zero;
    }

    private protected override void Render(float previous, float position)
    {
        if (!IsTargetAlive()) return;
        int segments = _points.Length - 1;
        float x = Math.Clamp(EasedRatioAt(position), 0f, 1f) * segments;
        int k = Math.Min((int)x, segments - 1);
        _transform.LocalPosition = _origin + Vector3.Lerp(_points[k], _points[k + 1], x - k);
    }
}

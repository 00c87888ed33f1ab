using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>A celebration on the UI: stars and sparks shoot out from the middle, fall a little and fade, again every
/// couple of seconds while it plays. The pieces are made once and reused.</summary>
public sealed class UIBurst : Behaviour
{
    private const int Pieces = 18;
    private const float Life = 1.1f;
    private const float Repeat = 2.2f;
    private static readonly Color[] Tints =
    {
        new(1f, 0.86f, 0.25f), new(1f, 0.55f, 0.3f), new(0.5f, 0.85f, 1f), new(1f, 1f, 1f), new(0.75f, 1f, 0.4f),
    };

    public float speed = 420f;
    public float size = 34f;
    /// <summary>Bursts again every couple of seconds; off, it bursts once.</summary>
    public bool loop = true;

    private UIImage[]? _pieces;
    private Vector2[] _velocity = Array.Empty<Vector2>();
    private float _clock = -1f;
    private int _seed = 7;

    public void Play()
    {
        EnsurePieces();
        _clock = 0f;
        Launch();
    }

    public void Stop()
    {
        _clock = -1f;
        if (_pieces is null) return;
        foreach (var p in _pieces) p.GameObject.SetActive(false);
    }

    private void EnsurePieces()
    {
        if (_pieces is not null) return;
        _pieces = new UIImage[Pieces];
        _velocity = new Vector2[Pieces];
        for (int i = 0; i < Pieces; i++)
        {
            var image = UiKit.Image(Transform, "Piece" + i, i % 3 == 0 ? "icon_star" : "spark", Vector2.Zero, new Vector2(size, size), Tints[i % Tints.Length]);
            image.GameObject.SetActive(false);
            _pieces[i] = image;
        }
    }

    private void Launch()
    {
        for (int i = 0; i < Pieces; i++)
        {
            float angle = (i + Next() * 0.6f) / Pieces * MathF.Tau;
            float v = speed * (0.55f + 0.45f * Next());
            _velocity[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * v;
            var piece = _pieces![i];
            piece.Transform.LocalPosition = Vector3.Zero;
            piece.Transform.LocalScale = Vector3.One * (0.6f + 0.6f * Next());
            piece.Alpha = 1f;
            piece.GameObject.SetActive(true);
        }
    }

    // A tiny fixed generator: the same burst each time, and no allocation.
    private float Next()
    {
        _seed = _seed * 1103515245 + 12345;
        return ((_seed >> 8) & 0xFFFF) / 65535f;
    }

    protected override void Update()
    {
        if (_clock < 0f || _pieces is null) return;
        // Covered by a screen's backdrop, a burst waits, so the picture kept of what is below holds.
        if (_pieces.Length > 0 && _pieces[0].BelowBackdrop) return;
        float dt = Time.UnscaledDeltaTime;
        _clock += dt;
        if (_clock >= Repeat && loop)
        {
            _clock = 0f;
            Launch();
        }
        else if (_clock >= Life && !loop)
        {
            Stop();
            return;
        }
        float fade = 1f - MathF.Min(1f, _clock / Life);
        for (int i = 0; i < Pieces; i++)
        {
            var piece = _pieces[i];
            if (!piece.GameObject.ActiveSelf) continue;
            _velocity[i] = _velocity[i] * MathF.Exp(-2.2f * dt) + new Vector2(0f, -520f * dt);
            var p = piece.Transform.LocalPosition;
            piece.Transform.LocalPosition = p + new Vector3(_velocity[i] * dt, 0f);
            piece.Alpha = fade;
            if (fade <= 0f) piece.GameObject.SetActive(false);
        }
    }
}

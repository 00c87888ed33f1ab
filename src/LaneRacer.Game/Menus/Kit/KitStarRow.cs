/*
 * Builds a row of gold star images laid over empty ones and reveals the first few gold ones, at
 * once or one by one. Build creates the children under numbered names, and the Stars getter finds
 * them by those names on first use and keeps the array. SetStars fixes how many are lit and resets
 * the counters and clock that Update then advances, until the last lit star has settled.
 */
using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>A row of stars, empty ones behind gold ones; the gold ones can pop in one after another with a sound.</summary>
public sealed class KitStarRow : Behaviour
{
    private const float PopSeconds = 0.28f;

    public int starCount;
    public float interval = 0.3f;

    private UIImage[]? _stars;

    private int _lit;
    private int _popped;
    private float _clock;
    private bool _animating;

    public int Lit => _lit;

    public static KitStarRow Build(Transform parent, Vector2 at, int count, float size, float spacing = 1.08f)
    {
        var root = UiKit.Node(parent, "Stars", at);
        var row = root.AddComponent<KitStarRow>();
        row.starCount = count;
        float step = size * spacing;
        for (int i = 0; i < count; i++)
        {
            // Centres the row on its node: 3 stars of size 64 at spacing 1.08 give a step of
            // 69.12, so they sit at -69.12, 0 and 69.12.
            var pos = new Vector2((i - (count - 1) * 0.5f) * step, 0f);
            UiKit.Image(root.Transform, "Empty" + i, "icon_star_empty", pos, new Vector2(size, size));
            var star = UiKit.Image(root.Transform, "Star" + i, "icon_star", pos, new Vector2(size, size));
            star.GameObject.SetActive(false);
        }
        return row;
    }

    // Found by name, so a copy made from a template holds its own stars.
    private UIImage[] Stars
    {
        get
        {
            if (_stars is not null) return _stars;
            _stars = new UIImage[starCount];
            for (int i = 0; i < starCount; i++) _stars[i] = Transform.Find("Star" + i)!.GameObject.GetComponent<UIImage>()!;
            return _stars;
        }
    }

    /// <summary>Lights <paramref name="count"/> stars; with <paramref name="animate"/> they pop in one by one.</summary>
    public void SetStars(int count, bool animate)
    {
        var stars = Stars;
        _lit = Math.Clamp(count, 0, stars.Length);
        // A row that is not active and enabled, or has nothing to light, goes straight to its
        // final state.
        _animating = animate && IsActiveAndEnabled && _lit > 0;
        _popped = _animating ? 0 : _lit;
        _clock = 0f;
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i].GameObject.SetActive(!_animating && i < _lit);
            stars[i].Transform.LocalScale = Vector3.One;
        }
    }

    protected override void Update()
    {
        if (!_animating) return;
        var stars = Stars;
        _clock += Time.UnscaledDeltaTime;
        // Star i is due at i * interval, so the first pops at once and the next at 0.3. The loop
        // lets one long frame pop several due stars.
        while (_popped < _lit && _clock >= _popped * interval)
        {
            stars[_popped].GameObject.SetActive(true);
            AudioManger.Instance.PlaySound(SoundName.Star);
            _popped++;
        }
        bool settled = true;
        for (int i = 0; i < _popped; i++)
        {
            float t = (_clock - i * interval) / PopSeconds;
            // Overshoot and settle, as a star landing.
            float s = t >= 1f ? 1f : 1f + MathF.Sin(MathF.Min(t, 1f) * MathF.PI) * 0.45f * (1f - t);
            if (t < 1f) settled = false;
            // Grows from a floor of 0.2 during the first quarter, then follows s: at t = 0.5 that
            // is 1 + 1 * 0.45 * 0.5 = 1.225, and it ends at exactly 1.
            stars[i].Transform.LocalScale = new Vector3(MathF.Max(0.2f, t < 0.25f ? t * 4f * s : s));
        }
        if (settled && _popped == _lit) _animating = false;
    }
}

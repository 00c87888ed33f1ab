using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Core.Dialogs;

/// <summary>Plays named clips on its object: scale (with an overshoot on growing), alpha of its widget and a small
/// rise. Dialog templates use it for "PageClose", toasts for "TipsOpen" and "TipsClose", the mask for its fades.</summary>
public sealed class UIAnimator : Behaviour
{
    [Copied] private UIClip[] _clips = Array.Empty<UIClip>();
    private UIClip? _playing;
    private float _time;
    private Vector3 _rest = Vector3.One;
    private float _restY;
    private bool _restKnown;

    public IReadOnlyList<UIClip> Clips => _clips;

    /// <summary>The clip playing, or the last one played.</summary>
    public string CurrentState => _playing?.Name ?? "";

    public static UIAnimator On(GameObject go, params UIClip[] clips)
    {
        var a = go.GetComponent<UIAnimator>() ?? go.AddComponent<UIAnimator>();
        a._clips = clips;
        return a;
    }

    public UIClip? GetClip(string name)
    {
        foreach (var clip in _clips)
            if (clip.Name == name) return clip;
        return null;
    }

    /// <summary>Plays the clip of that name from its start; an unknown name does nothing.</summary>
    public void Play(string stateName)
    {
        var clip = GetClip(stateName);
        if (clip is null) return;
        if (!_restKnown)
        {
            _rest = Transform.LocalScale;
            _restY = Transform.LocalPosition.Y;
            _restKnown = true;
        }
        _playing = clip;
        _time = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        if (_playing is null) return;
        _time += Time.UnscaledDeltaTime;
        float t = _playing.Length <= 0f ? 1f : MathF.Min(1f, _time / _playing.Length);
        Apply(t);
    }

    private void Apply(float t)
    {
        var clip = _playing!;
        bool growing = clip.ToScale > clip.FromScale;
        float eased = growing ? OutBack(t) : t * t;
        float s = clip.FromScale + (clip.ToScale - clip.FromScale) * eased;
        Transform.LocalScale = _rest * s;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = _restY + clip.FromY + (clip.ToY - clip.FromY) * (1f - (1f - t) * (1f - t)) };
        if (GetComponent<UIWidget>() is { } w) w.Alpha = clip.FromAlpha + (clip.ToAlpha - clip.FromAlpha) * t;
    }

    private static float OutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}

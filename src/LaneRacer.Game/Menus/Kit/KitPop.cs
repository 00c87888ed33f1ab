using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>Pops an object in: it appears at <see cref="fromScale"/>, swells to <see cref="peakScale"/>, settles at
/// full size, and — with a <see cref="holdSeconds"/> of zero or more — shrinks away after that and switches itself
/// off. Nothing is allocated, so notices over a running race can pop as often as they like.</summary>
public sealed class KitPop : Behaviour
{
    public float fromScale;
    public float peakScale = 1.25f;
    public float upSeconds = 0.12f;
    public float settleSeconds = 0.2f;
    /// <summary>Seconds at full size before it goes; below zero it stays.</summary>
    public float holdSeconds = -1f;
    public float outSeconds = 0.2f;

    private float _clock = -1f;

    public bool IsPlaying => _clock >= 0f;

    public static KitPop On(GameObject go) => go.GetComponent<KitPop>() ?? go.AddComponent<KitPop>();

    public void Play()
    {
        GameObject.SetActive(true);
        _clock = 0f;
        Transform.LocalScale = new Vector3(fromScale);
    }

    protected override void OnDisable() => _clock = -1f;

    protected override void Update()
    {
        if (_clock < 0f) return;
        _clock += Time.DeltaTime;
        float t = _clock;
        float s;
        if (t < upSeconds) s = Lerp(fromScale, peakScale, t / upSeconds);
        else if ((t -= upSeconds) < settleSeconds) s = Lerp(peakScale, 1f, t / settleSeconds);
        else if (holdSeconds < 0f)
        {
            s = 1f;
            _clock = -1f;
        }
        else if ((t -= settleSeconds) < holdSeconds) s = 1f;
        else if ((t -= holdSeconds) < outSeconds) s = Lerp(1f, 0f, t / outSeconds);
        else
        {
            Transform.LocalScale = Vector3.Zero;
            _clock = -1f;
            GameObject.SetActive(false);
            return;
        }
        Transform.LocalScale = new Vector3(s);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}

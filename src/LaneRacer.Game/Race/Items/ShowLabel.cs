using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Tweening;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Race.Items;

/// <summary>A short notice that bounces in from the left, waits and bounces out to the right, then goes back to the
/// drop pool. It moves itself frame by frame in game time (so a pause holds it), rather than building a sequence of
/// tweens for every notice: a notice comes with every colour egg taken, and the race allocates nothing per step.</summary>
public sealed class ShowLabel : Behaviour
{
    public const float SlideSeconds = 0.4f;
    public const float HoldSeconds = 0.8f;
    public const float Edge = 600f;

    /// <summary>From the start of the slide in to the end of the slide out.</summary>
    public const float ShownSeconds = SlideSeconds + HoldSeconds + SlideSeconds;

    public UIText? text;

    /// <summary>Seconds since <see cref="Show"/>; negative while no notice runs.</summary>
    private float _shownFor = -1f;

    public bool IsShowing => _shownFor >= 0f;

    public void Show(string label)
    {
        GameObject.SetActive(true);
        text ??= GetComponentInChildren<UIText>(includeInactive: true);
        if (text is not null) text.Text = label;
        Transform.KillTweens();
        Transform.LocalPosition = new Vector3(-Edge, 0f, 0f);
        _shownFor = 0f;
    }

    protected override void Update()
    {
        if (_shownFor < 0f) return;
        _shownFor += Time.DeltaTime;
        if (_shownFor >= ShownSeconds)
        {
            _shownFor = -1f;
            SetX(Edge);
            Recycle();
            return;
        }
        SetX(XAt(_shownFor));
    }

    /// <summary>Where the notice stands <paramref name="t"/> seconds after it was shown.</summary>
    public static float XAt(float t)
    {
        if (t < SlideSeconds) return -Edge + Edge * EaseFunctions.Evaluate(Ease.OutBounce, t / SlideSeconds);
        if (t < SlideSeconds + HoldSeconds) return 0f;
        float leaving = Math.Clamp((t - SlideSeconds - HoldSeconds) / SlideSeconds, 0f, 1f);
        return Edge * EaseFunctions.Evaluate(Ease.InBounce, leaving);
    }

    private void SetX(float x)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    private void Recycle()
    {
        if (DropItemManage.Instance is { } drops) drops.Recycle(Transform);
        else GameObject.SetActive(false);
    }
}

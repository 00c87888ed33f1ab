using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Tweening;

namespace LaneRacer.Game.Race.Weapons;

/// <summary>The bolt that shows a lightning strike: it rises 15 units in half a second and goes. The rise is played
/// here from the frame after it shows (not by a tween), so a strike allocates nothing.</summary>
public sealed class LightingBehaviour : BehaviourBase
{
    public const float RiseHeight = 15f;
    public const float RiseSeconds = 0.5f;

    private bool _rising, _riseBegun;
    private int _riseFrame;
    private float _riseFrom, _riseTo, _riseElapsed;

    public void Show()
    {
        var t = Transform;
        t.KillTweens();
        _rising = true;
        _riseBegun = false;
        _riseFrame = Time.FrameCount;
        _riseElapsed = 0f;
        _riseTo = t.LocalPosition.Y + RiseHeight;
    }

    protected override void LateUpdate()
    {
        if (!_rising || Time.FrameCount <= _riseFrame) return;
        var t = Transform;
        var p = t.LocalPosition;
        if (!_riseBegun)
        {
            _riseFrom = p.Y;
            _riseBegun = true;
        }
        _riseElapsed += Time.DeltaTime;
        bool done = _riseElapsed >= RiseSeconds - 1e-5f;
        p.Y = done ? _riseTo : _riseFrom + (_riseTo - _riseFrom) * (_riseElapsed / RiseSeconds);
        t.LocalPosition = p;
        if (!done) return;
        _rising = false;
        Recycle();
    }

    protected override void OnDisable()
    {
        Transform.KillTweens();
        _rising = false;
    }
}

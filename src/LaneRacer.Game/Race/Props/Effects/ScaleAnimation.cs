using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Tweening;

namespace LaneRacer.Game.Race.Props.Effects;

/// <summary>The car's growth and shrinking, played here rather than by a tween (each tween is a new object): from
/// the frame after it starts, with the tweens' default ease, over <see cref="PropControl.ScaleSeconds"/>. Like a
/// tween it runs on through a pause.</summary>
internal sealed class ScaleAnimation
{
    private readonly PropControl _car;
    private bool _running, _begun;
    private int _startFrame;
    private float _elapsed, _to;
    private Vector3 _from;

    public ScaleAnimation(PropControl car) => _car = car;

    public void ScaleTo(float to)
    {
        _running = true;
        _begun = false;
        _startFrame = Time.FrameCount;
        _elapsed = 0f;
        _to = to;
    }

    public void Stop() => _running = false;

    public void Tick(int frame)
    {
        if (!_running || frame <= _startFrame) return;
        var t = _car.Transform;
        // The scale it starts from is read when it first steps, as a tween reads its start value.
        if (!_begun)
        {
            _from = t.LocalScale;
            _begun = true;
        }
        _elapsed += Time.DeltaTime;
        bool done = _elapsed >= PropControl.ScaleSeconds - 1e-5f;
        float eased = done ? 1f : EaseFunctions.Evaluate(Tween.DefaultEase, _elapsed / PropControl.ScaleSeconds);
        t.LocalScale = Vector3.Lerp(_from, new Vector3(_to), eased);
        if (done) _running = false;
    }
}

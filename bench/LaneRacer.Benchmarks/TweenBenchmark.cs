/*
 * Times TweenSystem.AfterUpdate on its own, with no host step inside the measured call. Setup
 * steps a headless host once, registers five kinds of tween in equal shares and calls AfterUpdate
 * itself before measuring. StepTweens then repeats that call, and each run carries on from the
 * state the last one left, which is why the tweens are given -1 loops.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Tweening;
using LaneRacer.Engine.UI;

namespace LaneRacer.Benchmarks;

/// <summary>One tween step with 200 tweens running (the busiest menu or HUD moment, with margin).
/// The step should allocate nothing.</summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    private const int TweenCount = 200;
    private TweenSystem _system = null!;
    /// <summary>
    /// Written by the setter of the value tweens, so those tweens have a real target to update.
    /// </summary>
    private float _sink;

    [GlobalSetup]
    public void Setup()
    {
        var host = EngineHost.CreateHeadless();
        host.Step(1, 1f / 60f); // sets the frame delta the step reads
        _system = EngineHost.GetSystem<TweenSystem>()!;
        for (int i = 0; i < TweenCount; i++)
        {
            var t = new GameObject("t" + i).Transform;
            // Each remainder gets 40 of the 200 tweens; i = 3, 8, 13 and so on fade an image.
            switch (i % 5)
            {
                case 0:
                    Tween.LocalMove(t, new Vector3(i, 10f, 0f), 0.4f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    Tween.Scale(t, 1.2f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 2:
                    Tween.LocalRotate(t, new Vector3(0f, 180f, 0f), 0.5f).SetEase(Ease.Linear).SetLoops(-1);
                    break;
                case 3:
                    var image = t.GameObject.AddComponent<UIImage>();
                    Tween.Alpha(image, 0f, 0.3f).SetLoops(-1, LoopType.Yoyo).SetUpdate(unscaled: true);
                    break;
                default:
                    // Join runs the value tween beside the move for 0.5 s and the interval adds
                    // 0.2 s, so one pass lasts 0.7 s. The two inner tweens are not counted in
                    // TweenCount.
                    Tween.Sequence()
                        .Append(Tween.LocalMoveX(t, 5f, 0.5f).SetEase(Ease.OutBounce))
                        .Join(Tween.Value(0f, 100f, 0.5f, v => _sink = v))
                        .AppendInterval(0.2f)
                        .SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
        _system.AfterUpdate(); // starts every tween (start values are captured once)
    }

    [Benchmark]
    public void StepTweens() => _system.AfterUpdate();

    public float Sink => _sink;
}

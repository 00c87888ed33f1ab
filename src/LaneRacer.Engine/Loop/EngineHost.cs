using System.Diagnostics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Loop;

/// <summary>Runs frames: fixed physics steps accumulated from frame time (bounded per frame), then Update, routines,
/// tweens, LateUpdate, and the end-of-frame work. The desktop calls <see cref="Frame"/> once per drawn frame;
/// tests call it with a fixed delta, which makes every run deterministic.</summary>
public sealed class EngineHost
{
    /// <summary>At most this many physics steps per frame; time beyond that is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private static readonly List<IEngineSystem> Systems = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly bool _useRealClock;
    private float _accumulator;
    private double _simulatedRealTime;

    private EngineHost(bool useRealClock) => _useRealClock = useRealClock;

    /// <summary>The host that is running, if any.</summary>
    public static EngineHost? Current { get; private set; }

    /// <summary>Set by the front end; asked to stop at the end of the frame by <see cref="Application.Quit"/>.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>A host for tests and simulations: real time advances only with the deltas given to <see cref="Frame"/>.</summary>
    public static EngineHost CreateHeadless() => Create(false);

    /// <summary>A host for a window: "real time since start" follows the wall clock.</summary>
    public static EngineHost CreateRealtime() => Create(true);

    private static EngineHost Create(bool realClock)
    {
        World.Reset();
        Time.Reset();
        Input.InputState.Reset();
        Rendering.RenderSettings.Reset();
        Application.Reset();
        var host = new EngineHost(realClock);
        Current = host;
        EngineSystems.RegisterAll();
        return host;
    }

    /// <summary>Adds a subsystem to the loop (once per type).</summary>
    public static void RegisterSystem(IEngineSystem system)
    {
        for (int i = 0; i < Systems.Count; i++)
            if (Systems[i].GetType() == system.GetType()) return;
        Systems.Add(system);
        Systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public static T? GetSystem<T>() where T : class, IEngineSystem
    {
        for (int i = 0; i < Systems.Count; i++)
            if (Systems[i] is T t) return t;
        return null;
    }

    /// <summary>Runs one frame that lasted <paramref name="unscaledDelta"/> seconds.</summary>
    public void Frame(float unscaledDelta)
    {
        if (unscaledDelta < 0f) unscaledDelta = 0f;
        _simulatedRealTime += unscaledDelta;
        Time.RealtimeSinceStartup = _useRealClock ? (float)_clock.Elapsed.TotalSeconds : (float)_simulatedRealTime;
        Time.FrameCount++;
        Time.UnscaledDeltaTime = unscaledDelta;
        Time.UnscaledTime += unscaledDelta;
        float scaled = MathF.Min(unscaledDelta, Time.MaximumDeltaTime) * Time.TimeScale;

        Input.InputState.BeginFrame();
        World.RunPendingStarts();
        for (int i = 0; i < Systems.Count; i++) Systems[i].BeforeUpdate();

        _accumulator += scaled;
        int steps = 0;
        float fixedDt = Time.FixedDeltaTime;
        while (_accumulator >= fixedDt - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            _accumulator -= fixedDt;
            steps++;
            Time.InFixedTimeStep = true;
            Time.DeltaTime = fixedDt;
            Time.FixedTime += fixedDt;
            World.RunFixedUpdate();
            for (int i = 0; i < Systems.Count; i++) Systems[i].AfterFixedUpdate();
            Time.InFixedTimeStep = false;
            World.RunPendingStarts();
        }
        if (steps == MaxFixedStepsPerFrame && _accumulator > fixedDt) _accumulator = 0f;

        Time.DeltaTime = scaled;
        Time.Elapsed += scaled;
        World.RunUpdate();
        for (int i = 0; i < Systems.Count; i++) Systems[i].AfterUpdate();
        World.RunLateUpdate();
        for (int i = 0; i < Systems.Count; i++) Systems[i].AfterLateUpdate();
    }

    /// <summary>Finishes the frame after drawing: end-of-frame routines, scene loads and queued destruction.</summary>
    public void EndFrame()
    {
        for (int i = 0; i < Systems.Count; i++) Systems[i].EndOfFrame();
        World.FlushDestroyed();
    }

    /// <summary>Runs <paramref name="frames"/> whole frames of <paramref name="delta"/> seconds (tests and simulations).</summary>
    public void Step(int frames = 1, float delta = 1f / 60f)
    {
        for (int i = 0; i < frames; i++)
        {
            Frame(delta);
            EndFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of simulated time have passed.</summary>
    public void RunFor(float seconds, float delta = 1f / 60f) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / delta - 1e-4f)), delta);

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxFrames"/> pass; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames, float delta = 1f / 60f)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(1, delta);
        }
        return condition();
    }
}

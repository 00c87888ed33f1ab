namespace LaneRacer.Engine.Loop;

/// <summary>Frame timing as the game reads it. Written only by <see cref="EngineHost"/>.</summary>
public static class Time
{
    /// <summary>Physics step length in seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Scaled seconds of the current frame (or of the current fixed step inside FixedUpdate).</summary>
    public static float DeltaTime { get; internal set; }
    public static float UnscaledDeltaTime { get; internal set; }
    public static float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    /// <summary>Scaled seconds since start.</summary>
    public static float Elapsed { get; internal set; }
    public static float UnscaledTime { get; internal set; }
    public static float FixedTime { get; internal set; }
    public static float RealtimeSinceStartup { get; internal set; }
    public static int FrameCount { get; internal set; }
    public static float TimeScale { get; set; } = 1f;
    /// <summary>Largest scaled delta one frame may advance the physics by (avoids a spiral after a hitch).</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;
    public static bool InFixedTimeStep { get; internal set; }

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = Elapsed = UnscaledTime = FixedTime = RealtimeSinceStartup = 0f;
        FrameCount = 0;
        TimeScale = 1f;
        FixedDeltaTime = DefaultFixedDeltaTime;
        MaximumDeltaTime = 1f / 3f;
        InFixedTimeStep = false;
    }
}

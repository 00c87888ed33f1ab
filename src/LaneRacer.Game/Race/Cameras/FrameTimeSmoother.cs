using LaneRacer.Engine.Loop;

namespace LaneRacer.Game.Race.Cameras;

/// <summary>A running average of the frame time, so one long frame does not make the follow jump.</summary>
internal sealed class FrameTimeSmoother
{
    // Weight of the newest frame; about a tenth of a second of history at 60 frames per second.
    private const float Weight = 0.2f;
    private bool _seeded;

    public float Value { get; private set; } = Time.DefaultFixedDeltaTime;

    public void Sample(float frameTime)
    {
        if (!(frameTime > 0f) || float.IsInfinity(frameTime)) return;
        frameTime = MathF.Min(frameTime, Time.MaximumDeltaTime);
        if (!_seeded)
        {
            _seeded = true;
            Value = frameTime;
            return;
        }
        Value += (frameTime - Value) * Weight;
    }
}

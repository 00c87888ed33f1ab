namespace LaneRacer.Game.Net;

/// <summary>How long a request may take before it counts as failed.</summary>
public static class NetTimeouts
{
    public static readonly TimeSpan DefaultPlain = TimeSpan.FromSeconds(15);
    public static readonly TimeSpan DefaultEnvelope = TimeSpan.FromSeconds(30);

    /// <summary>Plain JSON requests of the account and configuration clients.</summary>
    public static TimeSpan Plain { get; set; } = DefaultPlain;

    /// <summary>Encrypted wallet requests.</summary>
    public static TimeSpan Envelope { get; set; } = DefaultEnvelope;

    public static void Reset()
    {
        Plain = DefaultPlain;
        Envelope = DefaultEnvelope;
    }
}

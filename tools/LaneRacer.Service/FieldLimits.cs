namespace LaneRacer.Service;

/// <summary>The longest value each request field may have; longer ones are refused as bad requests.</summary>
public static class FieldLimits
{
    /// <summary>The longest address a mail system delivers to.</summary>
    public const int Email = 254;
    public const int Password = 128;
    public const int Phone = 32;
    public const int ResetCode = 16;
    public const int UserId = 128;
    public const int ConfigKey = 128;
}

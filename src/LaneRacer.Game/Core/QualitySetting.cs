using System.Globalization;
using System.Text.RegularExpressions;

namespace LaneRacer.Game.Core;

/// <summary>A one-time classification of the device that decides whether expensive particle effects are shown.</summary>
public static partial class QualitySetting
{
    private const int MinGraphicsMemoryMb = 180;
    private const int MinSystemMemoryMb = 1024;
    private static readonly Version MinDesktopOpenGL = new(3, 3);

    public static DeviceQualityLevel deviceQualityLevel { get; set; } = DeviceQualityLevel.Low;

    public static bool IsHighQuality => deviceQualityLevel == DeviceQualityLevel.High;

    /// <summary>Classifies the device the environment describes (the desktop front end supplies its OpenGL version).</summary>
    public static void Init() => Init(GameEnvironment.Current.DeviceFacts);

    public static void Init(DeviceFacts facts) => deviceQualityLevel = Classify(facts);

    /// <summary>Low for OpenGL ES 2 devices, for any interface other than OpenGL ES 3 or desktop OpenGL 3.3 and later,
    /// for 180 MB of graphics memory or less (when reported), 1024 MB of system memory or less, and a single core;
    /// every other device is Middle. High is never chosen here.</summary>
    public static DeviceQualityLevel Classify(DeviceFacts facts)
    {
        string version = (facts.GraphicsDeviceVersion ?? "").ToLowerInvariant();
        bool low = version.Contains("opengl es 2", StringComparison.Ordinal)
                   || facts.SystemMemorySize <= MinSystemMemoryMb
                   || facts.ProcessorCount < 2;
        switch (facts.GraphicsDeviceType)
        {
            case GraphicsDeviceKind.OpenGLES3:
                low |= facts.GraphicsMemorySize <= MinGraphicsMemoryMb;
                break;
            case GraphicsDeviceKind.OpenGLCore:
                low |= facts.GraphicsMemorySize > 0 && facts.GraphicsMemorySize <= MinGraphicsMemoryMb;
                low |= !(ParseVersion(version) >= MinDesktopOpenGL);
                break;
            default:
                low = true;
                break;
        }
        return low ? DeviceQualityLevel.Low : DeviceQualityLevel.Middle;
    }

    /// <summary>The first "major.minor" in a driver's version text, or null.</summary>
    private static Version? ParseVersion(string text)
    {
        var match = VersionNumber().Match(text);
        if (!match.Success) return null;
        return int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int major)
               && int.TryParse(match.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int minor)
            ? new Version(major, minor)
            : null;
    }

    [GeneratedRegex(@"(\d+)\.(\d+)")]
    private static partial Regex VersionNumber();
}

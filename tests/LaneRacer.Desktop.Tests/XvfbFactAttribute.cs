namespace LaneRacer.Desktop.Tests;

/// <summary>A test that needs a display through xvfb-run. Skipped, with a reason, only on a developer machine without
/// xvfb-run; under CI (env CI set) it always runs, so a missing Xvfb fails loudly instead of hiding.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (XvfbRun.Path is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
            Skip = "xvfb-run not found (install the xvfb and xauth packages); skipped outside CI";
    }
}

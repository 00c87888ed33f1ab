namespace LaneRacer.Desktop.Launch;

/// <summary>One entry of the command-line table. <see cref="ValueName"/> null means a switch that takes no value;
/// <see cref="Apply"/> gets the value (or "" for a switch) and throws <see cref="CommandLineException"/> on bad input.</summary>
public sealed record CommandLineOption(string Name, string? ValueName, string Help, Action<LaunchOptions, string> Apply)
{
    public bool TakesValue => ValueName is not null;
}

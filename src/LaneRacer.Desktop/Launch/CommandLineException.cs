namespace LaneRacer.Desktop.Launch;

/// <summary>A flag or value the command line cannot accept; the message is shown to the user as it stands.</summary>
public sealed class CommandLineException(string message) : Exception(message);

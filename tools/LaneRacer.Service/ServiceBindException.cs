namespace LaneRacer.Service;

/// <summary>The service would listen where it must not.</summary>
public sealed class ServiceBindException(string message) : Exception(message);

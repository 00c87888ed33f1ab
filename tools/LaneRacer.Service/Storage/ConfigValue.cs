namespace LaneRacer.Service.Storage;

/// <summary>A named, versioned configuration value ("Shop", the rating-prompt switches and data).</summary>
public sealed record ConfigValue(string Key, int Version, string Value);

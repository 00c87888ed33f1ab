namespace LaneRacer.Engine.Audio;

/// <summary>A mixing group of audio items with one volume and one pause switch.</summary>
public sealed class AudioCategory
{
    public const string Music = "Music";
    public const string Sound = "Sound";

    internal AudioCategory(string name) => Name = name;

    public string Name { get; }

    /// <summary>0 … 1; multiplies the volume of every voice of the category.</summary>
    public float Volume { get; internal set; } = 1f;

    public bool IsPaused { get; internal set; }

    public override string ToString() => $"AudioCategory({Name}, {Volume})";
}

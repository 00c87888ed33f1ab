namespace LaneRacer.Engine.Storage;

/// <summary>The outcome of reading a data-folder file: its text, or that it is missing, or why it cannot be used.</summary>
public readonly record struct DataFileRead(bool Exists, string? Text, string Problem)
{
    public static DataFileRead Missing { get; } = new(false, null, "");

    public static DataFileRead Unusable(string problem) => new(true, null, problem);

    public static DataFileRead Read(string text) => new(true, text, "");

    /// <summary>The file is there and its text was read.</summary>
    public bool IsRead => Text is not null;
}

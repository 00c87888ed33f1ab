namespace LaneRacer.Engine.Storage;

/// <summary>What a name in the data folder is. Only a regular file is ever opened.</summary>
public enum DataFileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A named pipe: opening it waits for a writer that never comes.</summary>
    Pipe,
    /// <summary>A device such as /dev/zero: reading it never ends.</summary>
    Device,
    /// <summary>A socket, a link to nothing, or anything else that is not a file of bytes.</summary>
    Other,
}

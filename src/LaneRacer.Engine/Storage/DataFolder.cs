namespace LaneRacer.Engine.Storage;

/// <summary>The persistent data folder: `--data-dir`, else $LANERACER_DATA_DIR, else $XDG_DATA_HOME/LaneRacer, else ~/.local/share/LaneRacer.
/// It is created when first needed; temporary files that saves cut short by a crash left in it are removed then.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "LANERACER_DATA_DIR";
    private static string? _override;
    private static string? _resolved;

    /// <summary>Sets the folder explicitly (command line, tests). Null returns to the default rule.</summary>
    public static void Override(string? path)
    {
        _override = path;
        _resolved = null;
    }

    public static string Path
    {
        get
        {
            if (_resolved is not null) return _resolved;
            string path = _override ?? Environment.GetEnvironmentVariable(EnvironmentVariable) ?? DefaultPath();
            Directory.CreateDirectory(path);
            _resolved = System.IO.Path.GetFullPath(path);
            AtomicFile.RemoveStaleTemporaryFiles(_resolved);
            return _resolved;
        }
    }

    private static string DefaultPath()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg)) return System.IO.Path.Combine(xdg, "LaneRacer");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", "LaneRacer");
    }

    /// <summary>Full path of a file in the data folder. The name must be a plain file name: no folders, no "..".</summary>
    public static string FileIn(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName.IndexOfAny(new[] { '/', '\\', '\0' }) >= 0 || fileName is "." or "..")
            throw new ArgumentException($"Not a plain file name: '{fileName}'", nameof(fileName));
        return System.IO.Path.Combine(Path, fileName);
    }
}

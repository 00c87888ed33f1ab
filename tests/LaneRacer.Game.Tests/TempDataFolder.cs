using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.Storage;
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Tests;

/// <summary>A throw-away data folder (saves, preferences), a fresh environment and a captured log for one test; fixture resource folders
/// laid over the shipped ones are dropped again at the end.</summary>
internal sealed class TempDataFolder : IDisposable
{
    private readonly ILogSink _previousSink;
    private readonly LogLevel _previousLevel;

    /// <summary>A folder under <paramref name="root"/>, by default the system's temporary folder.</summary>
    public TempDataFolder(string? root = null)
    {
        Path = System.IO.Path.Combine(root ?? System.IO.Path.GetTempPath(), "laneracer-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        DataFolder.Override(Path);
        PlayerPrefs.Reload();
        PlayerPrefsMgr.ResetRegistries();
        SDataManager.ResetForTests();
        // Tests that make no engine world still start from a fresh environment.
        GameEnvironment.StartOver();
        _previousSink = Log.Sink;
        _previousLevel = Log.MinimumLevel;
        Log.Sink = LogLines;
        Log.MinimumLevel = LogLevel.Debug;
    }

    public string Path { get; }

    public MemoryLogSink LogLines { get; } = new();

    public string FileIn(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Writes a resource fixture under a folder laid over the shipped resources ("Data/LevelData.csv").</summary>
    public void AddResource(string relativePath, string text)
    {
        string root = System.IO.Path.Combine(Path, "resources");
        string file = System.IO.Path.Combine(root, relativePath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        ResourceStore.ClearSearchDirectories();
        ResourceStore.AddSearchDirectory(root);
    }

    public void Dispose()
    {
        ResourceStore.ClearSearchDirectories();
        Log.Sink = _previousSink;
        Log.MinimumLevel = _previousLevel;
        PlayerPrefsMgr.ResetRegistries();
        SDataManager.ResetForTests();
        DataFolder.Override(null);
        PlayerPrefs.Reload();
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}

/*
 * Gives a storage test its own data folder and log by redirecting the engine's static state, and
 * puts that state back on disposal. The constructor redirects the data folder before it resets the
 * preferences, so the next access reads from the new place. Tests then call Damage to create a bad
 * entry, FileIn to name a file and SetAside to find what was moved away. An instance must be
 * disposed, or later tests inherit its folder and log level.
 */
using System.Diagnostics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Storage;

namespace LaneRacer.Engine.Tests.Storage;

/// <summary>A throw-away data folder with a captured log, and the kinds of damaged file a player's disk can hold.</summary>
internal sealed class ScratchFolder : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly LogLevel _previousLevel = Engine.Logging.Log.MinimumLevel;

    public ScratchFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "laneracer-storage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        DataFolder.Override(Path);
        PlayerPrefs.Reload();
        // Lets messages of the lowest level through, so a test that expects an empty log is not
        // misled by filtering.
        Engine.Logging.Log.MinimumLevel = LogLevel.Debug;
    }

    public string Path { get; }

    public MemoryLogSink Log => _log.Lines;

    public string FileIn(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Looks for files, folders and links alike, because a damaged entry keeps its kind when it is
    /// moved.
    /// </summary>
    public string[] SetAside(string name) => Directory.GetFileSystemEntries(Path, name + DataFile.AsideMarker + "*");

    /// <summary>Puts one kind of damage in place of <paramref name="name"/>.</summary>
    public void Damage(string name, BadFile kind)
    {
        string path = FileIn(name);
        switch (kind)
        {
            case BadFile.NamedPipe:
                // Waits for the command to finish, since the pipe must exist before the test goes
                // on.
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case BadFile.LinkToDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case BadFile.LinkToNothing:
                File.CreateSymbolicLink(path, FileIn("nothing-here"));
                break;
            case BadFile.Folder:
                Directory.CreateDirectory(path);
                break;
            case BadFile.TooLarge:
                // Valid JSON, only far too much of it.
                File.WriteAllText(path, "{\"pad\":{\"s\":\"" + new string('x', DataFile.MaxBytes) + "\"}}");
                break;
            case BadFile.NotUtf8:
                // 0xC3 opens a two-byte UTF-8 sequence and needs a second byte from 0x80 to 0xBF;
                // 0x28 is outside that range.
                File.WriteAllBytes(path, new byte[] { (byte)'{', 0xC3, 0x28, (byte)'}' });
                break;
        }
    }

    /// <summary>
    /// The folder override is lifted before the preferences are reset, so their next read cannot go
    /// to the folder deleted here.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        Engine.Logging.Log.MinimumLevel = _previousLevel;
        DataFolder.Override(null);
        PlayerPrefs.Reload();
        // A folder that cannot be removed must not fail a test whose checks have passed.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}

public enum BadFile { NamedPipe, LinkToDevice, LinkToNothing, Folder, TooLarge, NotUtf8 }

using System.Diagnostics;
using System.Globalization;
using System.Text;
using LaneRacer.Engine.Logging;

namespace LaneRacer.Engine.Storage;

/// <summary>Writes files so that a crash leaves either the old or the new content, never half of it: the bytes go to
/// a temporary file ".&lt;name&gt;.&lt;process id&gt;.tmp" beside the target, which is flushed, renamed over the target,
/// and the folder is flushed so that the new name survives a power loss too.</summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    /// <summary>The folder and temporary file of the last path written: a file saved again and again (the
    /// preferences, once a second) costs no new strings.</summary>
    private sealed record Paths(string Path, string Folder, string Temp);

    private static Paths? _last;

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes) => WriteAllBytes(path, (ReadOnlySpan<byte>)bytes);

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var paths = _last;
        if (paths is null || !string.Equals(paths.Path, path, StringComparison.Ordinal))
            _last = paths = new Paths(path, Path.GetDirectoryName(Path.GetFullPath(path))!, TempPathFor(path, Environment.ProcessId));
        string dir = paths.Folder, temp = paths.Temp;
        if (!Directory.Exists(dir)) Directory.CreateDirectory(dir);
        try
        {
            using (var handle = File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(handle, bytes, 0);
                RandomAccess.FlushToDisk(handle);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // A write that failed (full disk, the target is a folder) leaves nothing behind.
            TryDelete(temp);
            throw;
        }
        UnixFileSystem.FlushFolder(dir);
    }

    /// <summary>The temporary file a process writes before renaming it to <paramref name="path"/>.</summary>
    public static string TempPathFor(string path, int processId)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        return Path.Combine(dir, "." + Path.GetFileName(path) + "." + processId.ToString(CultureInfo.InvariantCulture) + TempSuffix);
    }

    /// <summary>Deletes the temporary files that writes cut short by a crash or a kill left in <paramref name="folder"/>;
    /// a file of a process that is still running is left alone. Returns how many were removed.</summary>
    public static int RemoveStaleTemporaryFiles(string folder)
    {
        int removed = 0;
        IEnumerable<string> candidates;
        try
        {
            candidates = Directory.EnumerateFiles(folder, ".*" + TempSuffix).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        foreach (var file in candidates)
        {
            if (!TryProcessIdOf(Path.GetFileName(file), out int pid) || IsOtherLiveProcess(pid)) continue;
            if (TryDelete(file)) removed++;
        }
        if (removed > 0) Log.Info($"Removed {removed.ToString(CultureInfo.InvariantCulture)} temporary file(s) left by an interrupted save in {folder}");
        return removed;
    }

    /// <summary>".&lt;name&gt;.&lt;digits&gt;.tmp" gives the digits.</summary>
    private static bool TryProcessIdOf(string fileName, out int pid)
    {
        pid = 0;
        if (fileName.Length < 2 || fileName[0] != '.' || !fileName.EndsWith(TempSuffix, StringComparison.Ordinal)) return false;
        string stem = fileName[..^TempSuffix.Length];
        int dot = stem.LastIndexOf('.');
        return dot > 1 && int.TryParse(stem.AsSpan(dot + 1), NumberStyles.None, CultureInfo.InvariantCulture, out pid);
    }

    private static bool IsOtherLiveProcess(int pid)
    {
        if (pid == Environment.ProcessId) return false;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Storage;

namespace LaneRacer.Game.Data;

/// <summary>Files in the application's persistent data folder. Names are relative to the folder and may not leave it.</summary>
public static class FileTool
{
    public static string RootPath => DataFolder.Path + "/";

    /// <summary>Creates or replaces the file with <paramref name="text"/>; the replacement is atomic, so a crash leaves
    /// the old or the new content, never half of it.</summary>
    public static void createORwriteFile(string name, string text) => AtomicFile.WriteAllText(PathOf(name), text);

    /// <summary>The file's text, or an empty string (logged) when it cannot be read or used (see <see cref="Read"/>).</summary>
    public static string ReadFile(string name)
    {
        var read = Read(name);
        if (read.IsRead) return read.Text!;
        if (read.Exists) Log.Error($"FileTool: cannot read \"{name}\": {read.Problem}");
        return "";
    }

    /// <summary>The file's text if it is a regular file of UTF-8 text within <see cref="DataFile.MaxBytes"/>, else
    /// whether it is there and why it cannot be used. A name outside the data folder reads as missing.</summary>
    public static DataFileRead Read(string name) => TryPathOf(name, out var path) ? DataFile.ReadText(path) : DataFileRead.Missing;

    /// <summary>Moves an unusable file aside as "&lt;name&gt;.corrupt-&lt;UTC time&gt;" with one log line (see
    /// <see cref="DataFile.SetAside"/>); the caller then puts the default in its place.</summary>
    public static string? SetAside(string name, string tag, string problem, string instead) =>
        DataFile.SetAside(PathOf(name), tag, problem, instead);

    /// <summary>Whether anything is there under the name: a file, or something that is not one (a folder, a pipe).</summary>
    public static bool IsFileExists(string name) => TryPathOf(name, out var path) && DataFile.KindOf(path, out _) != DataFileKind.Missing;

    public static void DelectFile(string name)
    {
        if (TryPathOf(name, out var path) && File.Exists(path)) File.Delete(path);
    }

    public static void CopyFile(string from, string to)
    {
        string target = PathOf(to);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(PathOf(from), target, overwrite: true);
    }

    /// <summary>Copies a folder with everything below it, creating missing folders.</summary>
    public static void CopyFolder(string from, string to)
    {
        string source = PathOf(from);
        string target = PathOf(to);
        Directory.CreateDirectory(target);
        foreach (var dir in Directory.EnumerateDirectories(source, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(target, Path.GetRelativePath(source, dir)));
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(target, Path.GetRelativePath(source, file)), overwrite: true);
    }

    /// <summary>Moves a file aside under a new name in the data folder (used to keep unreadable saves).</summary>
    public static void MoveFile(string from, string to) => File.Move(PathOf(from), PathOf(to), overwrite: false);

    /// <summary>Full path of a name inside the data folder; a name that would resolve outside it is refused.</summary>
    public static string PathOf(string name) =>
        TryPathOf(name, out var path) ? path : throw new ArgumentException($"\"{name}\" is not a name inside the data folder", nameof(name));

    private static bool TryPathOf(string name, out string path)
    {
        path = "";
        if (string.IsNullOrWhiteSpace(name) || name.IndexOf('\0') >= 0 || Path.IsPathRooted(name)) return false;
        string root = Path.GetFullPath(DataFolder.Path);
        string full = Path.GetFullPath(Path.Combine(root, name));
        string rootWithSlash = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSlash, StringComparison.Ordinal)) return false;
        path = full;
        return true;
    }
}

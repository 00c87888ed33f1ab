using System.Globalization;
using System.Text;
using LaneRacer.Engine.Logging;

namespace LaneRacer.Engine.Storage;

/// <summary>Reading the game's own files from the data folder without trusting them: only a regular file is opened
/// (a named pipe would hang the start, a link to /dev/zero would fill the memory), never more than
/// <see cref="MaxBytes"/> is read, and the text must be UTF-8. A file that cannot be used is set aside under
/// "&lt;name&gt;.corrupt-&lt;UTC time&gt;" so that nothing the player had is lost and the default can take its place.</summary>
public static class DataFile
{
    /// <summary>Far above any real save (a full profile is a few kilobytes), far below what could hurt.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    public const string AsideMarker = ".corrupt-";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>What the name is, links followed; <paramref name="size"/> is the length of a regular file.</summary>
    public static DataFileKind KindOf(string path, out long size)
    {
        var kind = UnixFileSystem.KindOf(path, out size);
        if (kind is { } known) return known;
        // Without the system's answer: folders and links are told apart, pipes, devices and sockets are not.
        size = 0;
        if (Directory.Exists(path)) return DataFileKind.Directory;
        var info = new FileInfo(path);
        if (info.Exists)
        {
            size = info.Length;
            return DataFileKind.Regular;
        }
        return info.LinkTarget is null ? DataFileKind.Missing : DataFileKind.Other;
    }

    /// <summary>The text of a regular file of at most <paramref name="maxBytes"/> bytes of UTF-8 (a leading byte-order
    /// mark is dropped), or why it cannot be used. Never throws for what is on the disk.</summary>
    public static DataFileRead ReadText(string path, int maxBytes = MaxBytes)
    {
        var bytes = ReadBytes(path, maxBytes);
        if (bytes.Bytes is not { } data) return bytes.Exists ? DataFileRead.Unusable(bytes.Problem) : DataFileRead.Missing;
        int start = data.Length >= 3 && data[0] == 0xEF && data[1] == 0xBB && data[2] == 0xBF ? 3 : 0;
        try
        {
            return DataFileRead.Read(StrictUtf8.GetString(data, start, data.Length - start));
        }
        catch (DecoderFallbackException)
        {
            return DataFileRead.Unusable("it is not UTF-8 text");
        }
    }

    /// <summary>The bytes of a regular file of at most <paramref name="maxBytes"/> bytes, or why it cannot be used.</summary>
    public static (bool Exists, byte[]? Bytes, string Problem) ReadBytes(string path, int maxBytes)
    {
        var kind = KindOf(path, out long size);
        if (kind == DataFileKind.Missing) return (false, null, "");
        if (kind != DataFileKind.Regular) return (true, null, "it is " + Describe(kind) + ", not a regular file");
        if (size > maxBytes) return (true, null, TooLarge(size, maxBytes));
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            // The length is checked again on the open file: it may have grown since it was looked at.
            var buffer = new byte[Math.Min(stream.Length, maxBytes) + 1];
            int total = 0;
            while (total < buffer.Length)
            {
                int read = stream.Read(buffer, total, buffer.Length - total);
                if (read == 0) break;
                total += read;
            }
            if (total > maxBytes) return (true, null, TooLarge(total, maxBytes));
            return (true, buffer.AsSpan(0, total).ToArray(), "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (true, null, "it cannot be read: " + e.Message);
        }
    }

    /// <summary>Renames what is at <paramref name="path"/> to "&lt;name&gt;.corrupt-&lt;UTC time&gt;" beside it and writes the
    /// one log line that says why and what happens instead. Returns the new name, or null when it could not be moved.</summary>
    public static string? SetAside(string path, string tag, string problem, string instead)
    {
        string name = Path.GetFileName(path);
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string aside = AsideName(folder, name);
        try
        {
            string target = Path.Combine(folder, aside);
            if (KindOf(path, out _) == DataFileKind.Directory && new FileInfo(path).LinkTarget is null) Directory.Move(path, target);
            else File.Move(path, target, overwrite: false);
            UnixFileSystem.FlushFolder(folder);
            Log.Error($"{tag}: \"{name}\" cannot be used ({problem}); kept as \"{aside}\", {instead}");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{tag}: \"{name}\" cannot be used ({problem}) and could not be set aside ({e.Message}); {instead}");
            return null;
        }
    }

    /// <summary>Writes <paramref name="text"/>, a file as it was read before parts of it were replaced, beside it as
    /// "&lt;name&gt;.corrupt-&lt;UTC time&gt;" and logs <paramref name="why"/> with that name. Returns the name, or null.</summary>
    public static string? KeepCopy(string path, string text, string tag, string why)
    {
        string name = Path.GetFileName(path);
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string aside = AsideName(folder, name);
        try
        {
            AtomicFile.WriteAllText(Path.Combine(folder, aside), text);
            Log.Warning($"{tag}: {why}; \"{name}\" as it was is kept as \"{aside}\"");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{tag}: {why}; \"{name}\" as it was could not be kept ({e.Message})");
            return null;
        }
    }

    private static string AsideName(string folder, string name)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string aside = name + AsideMarker + stamp;
        for (int n = 1; Exists(Path.Combine(folder, aside)); n++) aside = name + AsideMarker + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return aside;
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    private static string TooLarge(long size, int maxBytes) =>
        $"it is {size.ToString(CultureInfo.InvariantCulture)} bytes, more than the {maxBytes.ToString(CultureInfo.InvariantCulture)} a file of the game may have";

    private static string Describe(DataFileKind kind) => kind switch
    {
        DataFileKind.Directory => "a folder",
        DataFileKind.Pipe => "a named pipe",
        DataFileKind.Device => "a device",
        _ => "a special file or a link to nothing",
    };
}

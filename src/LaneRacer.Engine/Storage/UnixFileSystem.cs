using System.Runtime.InteropServices;

namespace LaneRacer.Engine.Storage;

/// <summary>The two things .NET cannot ask of a Unix file system: the type of a file (a named pipe or a device looks
/// like any other file to <see cref="File.Exists"/>) and flushing a folder so that a rename in it is on disk.</summary>
internal static class UnixFileSystem
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int ReadOnlyCloseOnExec = 0x80000;   // O_RDONLY | O_CLOEXEC, the same on every Linux architecture

    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int PipeType = 0x1000;
    private const int CharacterDeviceType = 0x2000;
    private const int BlockDeviceType = 0x6000;
    private const int SocketType = 0xC000;

    private static bool _statxMissing;

    /// <summary>The kind of what <paramref name="path"/> names (links followed), or null when this system cannot tell.</summary>
    public static DataFileKind? KindOf(string path, out long size)
    {
        size = 0;
        if (!OperatingSystem.IsLinux() || _statxMissing) return null;
        try
        {
            if (Statx(AtFdCwd, path, 0, StatxType | StatxSize, out var status) != 0)
            {
                // A link to nothing is there but cannot be opened; anything else missing is simply not there.
                return Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType, out _) == 0 ? DataFileKind.Other : DataFileKind.Missing;
            }
            size = (long)Math.Min(status.Size, long.MaxValue);
            return (status.Mode & TypeMask) switch
            {
                RegularType => DataFileKind.Regular,
                DirectoryType => DataFileKind.Directory,
                PipeType => DataFileKind.Pipe,
                CharacterDeviceType or BlockDeviceType => DataFileKind.Device,
                SocketType => DataFileKind.Other,
                _ => DataFileKind.Other,
            };
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _statxMissing = true;
            return null;
        }
    }

    /// <summary>Flushes a folder's entries to disk (after a rename). Best effort: false when it could not be done.</summary>
    public static bool FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return true;   // NTFS journals the rename itself; a folder cannot be opened to flush
        try
        {
            int fd = Open(folder, ReadOnlyCloseOnExec);
            if (fd < 0) return false;
            bool flushed = Fsync(fd) == 0;
            _ = Close(fd);
            return flushed;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxBuffer
    {
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(40)] public ulong Size;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out StatxBuffer buffer);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}

using System.Diagnostics;

namespace LaneRacer.Game.Tests;

/// <summary>What can stand in a data folder where a save should be, and must never be opened as one.</summary>
internal static class UnopenableFiles
{
    public const string NamedPipe = "named pipe";
    public const string LinkToDevice = "link to /dev/zero";
    public const string Folder = "folder";

    /// <summary>Puts a file that cannot be opened as a save, of <paramref name="kind"/>, at <paramref name="path"/>; false for any other kind.</summary>
    public static bool TryMake(string path, string kind)
    {
        switch (kind)
        {
            case NamedPipe:
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();   // opening it would wait for ever
                return true;
            case LinkToDevice:
                File.CreateSymbolicLink(path, "/dev/zero");   // reading it would never end
                return true;
            case Folder:
                Directory.CreateDirectory(path);
                return true;
            default:
                return false;
        }
    }
}

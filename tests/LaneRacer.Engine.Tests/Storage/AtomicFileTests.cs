/*
 * Checks how saves through a temporary file clean up after themselves, both when the saving
 * process died and when the write itself fails. A temporary file's name carries the id of the
 * process that made it, so the first test uses real processes, one finished and one still running,
 * to tell abandoned files from files in use.
 */
using System.Diagnostics;
using LaneRacer.Engine.Storage;

namespace LaneRacer.Engine.Tests.Storage;

public sealed class AtomicFileTests
{
    [Fact]
    public void Temporary_files_of_interrupted_saves_are_removed_when_the_folder_is_first_used()
    {
        using var folder = new ScratchFolder();
        using var running = Process.Start(new ProcessStartInfo("sleep", "30") { UseShellExecute = false })!;
        int deadPid = DeadProcessId();
        string stale = AtomicFile.TempPathFor(folder.FileIn("PlayerData"), deadPid);
        string staleToo = AtomicFile.TempPathFor(folder.FileIn("prefs.json"), deadPid);
        string live = AtomicFile.TempPathFor(folder.FileIn("prefs.json"), running.Id);
        foreach (var file in new[] { stale, staleToo, live }) File.WriteAllText(file, "half a save");
        File.WriteAllText(folder.FileIn(".hidden.tmp"), "not one of ours");   // no process id: left alone

        DataFolder.Override(folder.Path);   // as at the next start
        // Reading the path is what triggers the clean-up; overriding the folder only chooses where
        // it will happen.
        _ = DataFolder.Path;

        Assert.False(File.Exists(stale));
        Assert.False(File.Exists(staleToo));
        Assert.True(File.Exists(live));
        Assert.True(File.Exists(folder.FileIn(".hidden.tmp")));
        // Disposing a Process only releases the handle, so the sleeping child has to be ended
        // explicitly.
        running.Kill();
    }

    [Fact]
    public void A_write_that_fails_leaves_no_temporary_file_and_the_old_content()
    {
        using var folder = new ScratchFolder();
        Directory.CreateDirectory(folder.FileIn("save"));   // the rename cannot replace a folder

        // The target name is taken by a folder, so the failure comes at the rename, when a
        // temporary file has already been written and has to be removed.
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(folder.FileIn("save"), "new"));

        Assert.Empty(Directory.GetFiles(folder.Path, ".*.tmp"));
        Assert.True(Directory.Exists(folder.FileIn("save")));
    }

    /// <summary>
    /// Runs a command that ends immediately and waits for it, so the id returned belongs to a
    /// process that has already exited.
    /// </summary>
    private static int DeadProcessId()
    {
        using var process = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        process.WaitForExit();
        return process.Id;
    }
}

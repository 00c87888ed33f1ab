/*
 * Starts the desktop program inside a virtual X display and returns its exit code with the text of
 * both output streams. Run builds the command line, taking the program from DesktopDll and the
 * launcher from Path, and collects output while it waits. A run that exceeds its timeout is killed
 * and reported as an exception, whereas a non-zero exit code is left for the caller to judge.
 */
using System.Diagnostics;
using System.Text;

namespace LaneRacer.Desktop.Tests;

/// <summary>Runs the built desktop program under xvfb-run with software OpenGL.</summary>
public static class XvfbRun
{
    /// <summary>
    /// Searches PATH anew on each read and is null when nothing is found. The name hides
    /// System.IO.Path inside this class, hence the full names below.
    /// </summary>
    public static string? Path => FindOnPath("xvfb-run");

    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(IEnumerable<string> programArgs, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(Path ?? "xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each entry as one argument, so the screen settings reach -s unsplit.
        // The -a option picks a free display number.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", DesktopDll() }) start.ArgumentList.Add(a);
        foreach (var a in programArgs) start.ArgumentList.Add(a);
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start xvfb-run");
        var output = new StringBuilder();
        var errors = new StringBuilder();
        // Both streams are read in the background, because a full pipe would block the child. The
        // handlers run on other threads, so they lock, and null data marks the end of a stream.
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            // xvfb-run has the display server and dotnet as child processes, so the whole tree has
            // to go.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"desktop run did not finish within {timeout.TotalSeconds} s\n{errors}");
        }
        // The wait with a timeout can return before the last lines have arrived; this one also
        // waits for the end of both streams.
        process.WaitForExit();
        return new Result(process.ExitCode, output.ToString(), errors.ToString());
    }

    /// <summary>The desktop program built next to this test run (same configuration).</summary>
    public static string DesktopDll()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(System.IO.Path.Combine(dir.FullName, "LaneRacer.sln"))) dir = dir.Parent;
        if (dir is null) throw new InvalidOperationException("LaneRacer.sln not found above " + AppContext.BaseDirectory);
        // bin/<Configuration>/<framework>/ of this test assembly names the matching desktop build.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar));
        string framework = here.Name, configuration = here.Parent!.Name;
        string dll = System.IO.Path.Combine(dir.FullName, "src", "LaneRacer.Desktop", "bin", configuration, framework, "LaneRacer.Desktop.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("desktop build missing", dll);
        return dll;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator))
        {
            // An empty entry would make the candidate a relative path and search the current
            // directory.
            if (folder.Length == 0) continue;
            string candidate = System.IO.Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

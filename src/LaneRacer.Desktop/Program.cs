using LaneRacer.Desktop.Launch;
using LaneRacer.Engine.Storage;

namespace LaneRacer.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            return Run(args);
        }
        finally
        {
            // Keys made on the way (the save's key on a first start) are kept even when the run stops early.
            if (PlayerPrefs.HasUnsavedChanges) PlayerPrefs.Save();
        }
    }

    private static int Run(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine($"LaneRacer: {parsed.Error}");
            Console.Error.Write(CommandLine.Usage);
            return CommandLine.UsageExitCode;
        }
        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            Console.Write(CommandLine.Usage);
            return 0;
        }
        if (options.DataDir is not null)
        {
            DataFolder.Override(options.DataDir);
            try
            {
                _ = DataFolder.Path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"LaneRacer: cannot use data folder '{options.DataDir}': {e.Message}");
                return CommandLine.UsageExitCode;
            }
        }
        // The tools below need only the shipped files; they neither load nor touch the player's profile.
        if (options.CheckData) return new LaneRacer.Game.Data.DataCheck().Run(Console.Out);
        if (options.DumpSoundsDir is { } dir)
        {
            int written = LaneRacer.Game.Content.Audio.SoundDump.DumpAll(dir);
            Console.WriteLine($"Wrote {written} sounds to {dir}");
            return 0;
        }
        LaneRacer.Game.GameStartup.Configure();
        if (LaunchChecks.Problem(options) is { } problem)
        {
            Console.Error.WriteLine($"LaneRacer: {problem}");
            return CommandLine.UsageExitCode;
        }
        if (options.SimulateLevel is { } simulated)
        {
            var result = LaneRacer.Game.Simulation.RaceSimulation.Run(simulated, options.Seed ?? 1, Console.Out, options.Endless);
            return result.Ended ? 0 : 1;
        }
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine($"LaneRacer: {noDisplay}");
            return DisplayCheck.ExitCode;
        }
        return new DesktopApp(options).Run();
    }
}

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

    /// <summary>What the logo, the loading page and the main interface show first.</summary>
    private static readonly string[] FirstSprites =
    {
        "menu_bg", "panel", "shadow_rect", "checker", "rounded", "white", "circle", "cloud", "glow", "badge",
        "button_green", "button_blue", "button_orange", "button_yellow", "button_purple", "button_red", "button_grey",
        "icon_coin", "icon_gem", "icon_energy", "icon_star", "icon_star_empty", "icon_plus", "icon_settings", "icon_account",
        "icon_mission", "icon_trophy", "icon_wheel", "icon_egg", "icon_convert", "icon_egg_exchange", "icon_characters",
        "icon_discount", "icon_infinity", "icon_flag", "arrow_left", "arrow_right", "coin_icon", "shadow",
    };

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
        if (options.BalanceSeeds is { } seeds) return RunBalance(seeds, options.Seed ?? 1);
        // A race screen brought up by --screen finishes or pauses a race for show: it runs on a throw-away profile,
        // so nothing it grants reaches the player's save.
        string? scratch = null;
        if (options.DataDir is null && LaunchChecks.IsRaceScreen(options.Screen))
        {
            scratch = Path.Combine(Path.GetTempPath(), "laneracer-screen-" + Guid.NewGuid().ToString("N"));
            DataFolder.Override(scratch);
        }
        try
        {
            return RunGame(options);
        }
        finally
        {
            if (scratch is not null)
            {
                if (PlayerPrefs.HasUnsavedChanges) PlayerPrefs.Save();
                try { Directory.Delete(scratch, recursive: true); }
                catch (IOException) { }
            }
        }
    }

    private static int RunGame(LaunchOptions options)
    {
        LaneRacer.Game.GameStartup.Configure();
        if (LaunchChecks.Problem(options) is { } problem)
        {
            Console.Error.WriteLine($"LaneRacer: {problem}");
            return CommandLine.UsageExitCode;
        }
        if (options.SimulateLevel is { } simulated)
        {
            var result = LaneRacer.Game.Simulation.RaceSimulation.Run(simulated, options.Seed ?? 1, Console.Out, options.Endless);
            LaneRacer.Game.Simulation.RaceSimulation.PrintCost(result.Cost, Console.Out);
            return result.Ended ? 0 : 1;
        }
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine($"LaneRacer: {noDisplay}");
            return DisplayCheck.ExitCode;
        }
        // The pictures are painted on spare cores while the window opens, the first screen's first. A launch straight
        // into a race paints what it shows when first shown instead, as if the menu had painted the rest before.
        if (options.RaceLevel is null && !options.Endless)
            LaneRacer.Game.Content.Sprites.SpriteRegistry.Default.PaintAhead(FirstSprites, Environment.ProcessorCount - 1);
        return new DesktopApp(options).Run();
    }

    /// <summary>The sweep starts from the shipped profile in a throw-away data folder: a player's save neither
    /// changes the figures nor is changed by them. Exits 1 when some level was never won.</summary>
    private static int RunBalance(int seeds, int firstSeed)
    {
        string scratch = Path.Combine(Path.GetTempPath(), "laneracer-balance-" + Guid.NewGuid().ToString("N"));
        DataFolder.Override(scratch);
        try
        {
            LaneRacer.Game.GameStartup.Configure();
            var rows = LaneRacer.Game.Simulation.BalanceRun.Run(seeds, firstSeed, Console.Out);
            return rows.Any(r => r.Wins == 0) ? 1 : 0;
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); }
            catch (IOException) { }
        }
    }
}

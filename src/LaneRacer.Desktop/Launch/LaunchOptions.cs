namespace LaneRacer.Desktop.Launch;

/// <summary>What the command line asked for. Every flag of <see cref="CommandLine"/> writes one of these properties.</summary>
public sealed class LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Folder for saves and settings (`--data-dir`); null = the usual data-folder rule.</summary>
    public string? DataDir { get; set; }

    /// <summary>Seed for anything generated at start (`--seed`); null = the game's own default.</summary>
    public int? Seed { get; set; }

    /// <summary>Quit after this many frames (`--frames`); frames then advance by a fixed 1/60 s.</summary>
    public int? Frames { get; set; }

    /// <summary>PNG written from the last frame before quitting (`--screenshot`).</summary>
    public string? Screenshot { get; set; }

    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;

    public bool ShowHelp { get; set; }

    /// <summary>Check every shipped table and the default profile, print the problems and quit (`--check-data`).</summary>
    public bool CheckData { get; set; }

    /// <summary>Show road N of the road table from above and behind its start line (`--road N`).</summary>
    public int? Road { get; set; }

    /// <summary>Start a race of this level straight away (`--race LEVEL`).</summary>
    public int? RaceLevel { get; set; }

    /// <summary>Start an endless run straight away (`--endless`).</summary>
    public bool Endless { get; set; }

    /// <summary>Run a whole race of this level headless and print its table (`--simulate LEVEL`).</summary>
    public int? SimulateLevel { get; set; }

    /// <summary>Race every level this many times headless and print the difficulty table (`--balance SEEDS`).</summary>
    public int? BalanceSeeds { get; set; }

    /// <summary>In a race, a prop fired one second after the start (`--use-prop NAME[:opponent]`).</summary>
    public string? UseProp { get; set; }

    /// <summary>Whole seconds of racing before <see cref="UseProp"/> is fired (`--use-prop-after SECONDS`).</summary>
    public int UsePropAfter { get; set; } = 1;

    /// <summary>`--use-prop-after` was given (it means nothing without `--use-prop`).</summary>
    public bool UsePropAfterGiven { get; set; }

    /// <summary>Open the menu on this screen once it has loaded (`--screen NAME`).</summary>
    public string? Screen { get; set; }

    /// <summary>The window size was given on the command line (it then wins over the size kept from the last run).</summary>
    public bool SizeGiven { get; set; }

    /// <summary>Show every kart, robot, traffic car, item and effect side by side (`--gallery`).</summary>
    public bool Gallery { get; set; }

    /// <summary>Show every sprite drawing on a grid, opened at this page (`--sprites PAGE`).</summary>
    public int? SpritesPage { get; set; }

    /// <summary>Write every synthesised sound as a WAV file into this folder and quit (`--dump-sounds`).</summary>
    public string? DumpSoundsDir { get; set; }
}

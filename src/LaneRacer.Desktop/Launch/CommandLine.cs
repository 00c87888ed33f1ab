/*
 * Turns the argument list into a filled LaunchOptions or a single error message. Parse finds each
 * argument's entry in the Options table, settles its value and runs the entry's Apply, which
 * checks the value through the helpers below and stores it. Every refusal is a
 * CommandLineException caught in Parse, so the first bad argument ends parsing and the half-filled
 * options are dropped. Usage prints the same table, while rules between flags and upper limits for
 * levels and roads are left to LaunchChecks.
 */
using System.Globalization;
using System.Text;

namespace LaneRacer.Desktop.Launch;

/// <summary>Parses the desktop program's flags from a table. A new flag is one more entry in <see cref="Options"/>
/// (and a property on <see cref="LaunchOptions"/>); parsing, "--flag=value", duplicates and usage come from the table.</summary>
public static class CommandLine
{
    public const int UsageExitCode = 2;

    /// <summary>
    /// Find compares names exactly and returns the first match, so names must be unique and are
    /// case-sensitive. The number passed to ParseInt is the smallest value accepted; --seed passes
    /// int.MinValue, so negative seeds are allowed.
    /// </summary>
    public static readonly IReadOnlyList<CommandLineOption> Options = new CommandLineOption[]
    {
        new("--data-dir", "DIR", "folder for saves and settings", static (o, v) => o.DataDir = NonEmpty("--data-dir", v)),
        new("--seed", "N", "seed for generated content", static (o, v) => o.Seed = ParseInt("--seed", v, int.MinValue)),
        new("--frames", "N", "quit after N frames (fixed 1/60 s steps)", static (o, v) => o.Frames = ParseInt("--frames", v, 1)),
        new("--screenshot", "FILE", "write the last frame as PNG before quitting", static (o, v) => o.Screenshot = NonEmpty("--screenshot", v)),
        new("--size", "WxH", "window size in pixels (default 1280x720)", static (o, v) => ParseSize(o, v)),
        new("--check-data", null, "check every shipped table and the default profile, then quit", static (o, _) => o.CheckData = true),
        new("--road", "N", "show road N (1-6) from above the start line", static (o, v) => o.Road = ParseInt("--road", v, 1)),
        new("--race", "LEVEL", "start a race of LEVEL straight away", static (o, v) => o.RaceLevel = ParseInt("--race", v, 1)),
        new("--endless", null, "start an endless run straight away", static (o, _) => o.Endless = true),
        new("--simulate", "LEVEL", "run a whole race of LEVEL without a window and print its table (with --seed N)", static (o, v) => o.SimulateLevel = ParseInt("--simulate", v, 1)),
        new("--balance", "SEEDS", "race every level SEEDS times with the character a player would have by then and print win rate, place and time per level (seeds from --seed N, default 1)", static (o, v) => o.BalanceSeeds = ParseInt("--balance", v, 1)),
        new("--use-prop", "NAME", "with --race: fire prop NAME (Missile, Shield, Mushroom, Lighting:opponent, CuttleFish:opponent, ...) one second into the race", static (o, v) => o.UseProp = NonEmpty("--use-prop", v)),
        new("--use-prop-after", "SECONDS", "with --use-prop: seconds of racing before the prop is fired (default 1)", static (o, v) =>
        {
            // The default is already 1, so the number alone cannot show that the flag was typed;
            // the extra bool lets LaunchChecks refuse it without --use-prop.
            o.UsePropAfter = ParseInt("--use-prop-after", v, 0);
            o.UsePropAfterGiven = true;
        }),
        new("--screen", "NAME", "open the menu on screen NAME (a module such as Setting or Turnplate, or a dialog such as GuideView or LoginDialog); a race screen (GamePause, GameReborn, GameEndingScore, ...) opens in a race, of --race LEVEL or --endless", static (o, v) => o.Screen = ScreenName(v)),
        new("--gallery", null, "show every kart, robot, traffic car, item and effect", static (o, _) => o.Gallery = true),
        new("--sprites", "PAGE", "show every sprite drawing on a grid, from page PAGE (Left/Right turn pages)", static (o, v) => o.SpritesPage = ParseInt("--sprites", v, 1)),
        new("--dump-sounds", "DIR", "write every sound as a WAV file into DIR and quit", static (o, v) => o.DumpSoundsDir = NonEmpty("--dump-sounds", v)),
        new("--help", null, "show this help", static (o, _) => o.ShowHelp = true),
    };

    /// <summary>
    /// Exactly one of Options and Error is set in the result. --help does not end parsing, so
    /// "--help --bogus" still returns an error.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            for (int i = 0; i < args.Count; i++)
            {
                string arg = args[i];
                string name = arg;
                string? inlineValue = null;
                int eq = arg.IndexOf('=');
                // Only the first '=' splits, so "--data-dir=a=b" gives the value "a=b". With
                // "--=x" the '=' is at index 2, so the argument stays whole and is reported as
                // unknown.
                if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
                {
                    name = arg[..eq];
                    inlineValue = arg[(eq + 1)..];
                }
                // Done before the lookup so that "-h --help" counts as the same flag given twice.
                if (name == "-h") name = "--help";

                var option = Find(name) ?? throw new CommandLineException($"unknown option '{arg}'");
                if (!seen.Add(option.Name)) throw new CommandLineException($"{option.Name} given twice");

                // A following argument is taken as the value unless it starts with "--": "--seed
                // -5" gives -5, but "--seed --endless" reports a missing value. A value that
                // itself starts with "--" needs the "=" form.
                string value;
                if (!option.TakesValue)
                {
                    // Tested against null rather than empty, so "--gallery=" is refused too.
                    if (inlineValue is not null) throw new CommandLineException($"{option.Name} takes no value");
                    value = "";
                }
                else if (inlineValue is not null) value = inlineValue;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                else throw new CommandLineException($"{option.Name} needs a value ({option.ValueName})");

                option.Apply(options, value);
            }
        }
        catch (CommandLineException e)
        {
            return new CommandLineResult(null, e.Message);
        }
        return new CommandLineResult(options, null);
    }

    public static string Usage
    {
        get
        {
            var sb = new StringBuilder("usage: LaneRacer.Desktop [options]\n");
            foreach (var o in Options)
            {
                // The widest entry, "--use-prop-after SECONDS", has 24 characters and exactly
                // fills the 26-wide column with its two spaces; a longer one would push its own
                // help text to the right.
                string left = o.TakesValue ? $"{o.Name} {o.ValueName}" : o.Name;
                // Names that fill the column still keep two spaces before their help.
                sb.Append("  ").Append(left.PadRight(Math.Max(26, left.Length + 2))).Append(o.Help).Append('\n');
            }
            return sb.ToString();
        }
    }

    private static CommandLineOption? Find(string name)
    {
        foreach (var o in Options)
            if (o.Name == name) return o;
        return null;
    }

    private static string ScreenName(string value)
    {
        // Checked during parsing, so a mistyped name fails here; whether it is a race or a menu
        // screen is decided later by LaunchChecks.IsRaceScreen.
        if (LaneRacer.Game.Core.StartScreen.IsKnown(value)) return value;
        throw new CommandLineException($"--screen: '{value}' is not a screen (try Setting, ExitGame, MainInterface, GuideView, ...)");
    }

    /// <summary>
    /// Catches "--data-dir=", which arrives as an empty string. An accepted value is returned
    /// untrimmed.
    /// </summary>
    private static string NonEmpty(string flag, string value)
        => string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{flag} needs a non-empty value") : value;

    private static int ParseInt(string flag, string value, int min)
    {
        // Only digits with an optional leading sign pass, whatever the system's culture: "1.5",
        // "1,000" and " 5" fail. A number too large for an int, such as 3000000000, gets the same
        // message.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            throw new CommandLineException($"{flag}: '{value}' is not a whole number");
        if (n < min) throw new CommandLineException($"{flag}: must be at least {min.ToString(CultureInfo.InvariantCulture)}");
        return n;
    }

    private static void ParseSize(LaunchOptions options, string value)
    {
        int x = value.IndexOfAny(new[] { 'x', 'X' });
        // This test must come first: it stops a missing separator (-1) from reaching AsSpan, which
        // would throw a different exception that Parse does not catch. It also refuses an empty
        // width (0). For "1280x720" x is 4, giving "1280" and "720"; "10x20x30" fails because
        // "20x30" is no number.
        if (x <= 0
            || !int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h))
            throw new CommandLineException($"--size: '{value}' is not WIDTHxHEIGHT");
        // Both limits are inclusive, so 160x90 passes and 159x90 does not.
        if (w < 160 || h < 90 || w > 16384 || h > 16384)
            throw new CommandLineException($"--size: {value} is outside 160x90 .. 16384x16384");
        options.Width = w;
        options.Height = h;
        // Needed because "--size 1280x720" stores the same numbers as the defaults.
        options.SizeGiven = true;
    }
}

/*
 * Runs one FuzzTarget in a timed loop: a Mutator built from the target's seeds and the run's seed
 * supplies inputs, and the target's Check judges each one by throwing or returning. Counts and the
 * first few failures collect on the run itself, and Run returns the same object so that Summary or
 * Report can be read from it. An exception never stops the loop.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace LaneRacer.Game.Tests.Fuzz;

/// <summary>Feeds one target mutated inputs until its budget of seconds is spent and keeps every input that crashed
/// it (at most a few, with the exception), so a failure can be replayed.</summary>
internal sealed class FuzzRun
{
    private const int KeptCrashes = 5;

    public FuzzRun(FuzzTarget target, int seed, double seconds)
    {
        Target = target;
        Seed = seed;
        Seconds = seconds;
    }

    public FuzzTarget Target { get; }
    public int Seed { get; }
    public double Seconds { get; }
    public long Inputs { get; private set; }
    public long Crashes { get; private set; }
    public List<(string Input, Exception Error)> Kept { get; } = new();

    public FuzzRun Run()
    {
        var mutator = new Mutator(Target.Seeds, Seed);
        var clock = Stopwatch.StartNew();
        // Time is checked between inputs only, so a slow Check can overrun the budget, and a
        // budget of zero runs nothing.
        while (clock.Elapsed.TotalSeconds < Seconds)
        {
            // Inputs 4, 8, 12 and so on start as raw bytes; the other three of each four start as
            // text.
            bool asBytes = Inputs % 4 == 3;
            byte[] bytes = asBytes ? mutator.NextBytes() : Array.Empty<byte>();
            // Decoding replaces invalid UTF-8 with U+FFFD, so for a byte input the text may not
            // encode back to the same bytes.
            string text = asBytes ? Encoding.UTF8.GetString(bytes) : mutator.Next();
            if (!asBytes) bytes = Encoding.UTF8.GetBytes(text);
            // Counted before the check, so a crashing input is included and the pattern of four
            // moves on.
            Inputs++;
            try
            {
                Target.Check(new FuzzInput(text, bytes));
            }
            catch (Exception e)
            {
                Crashes++;
                if (Kept.Count < KeptCrashes) Kept.Add((text, e));
            }
        }
        return this;
    }

    public string Summary =>
        $"{Target.Name}: {Inputs.ToString("N0", CultureInfo.InvariantCulture)} inputs in {Seconds.ToString("0.#", CultureInfo.InvariantCulture)} s " +
        $"(seed {Seed.ToString(CultureInfo.InvariantCulture)}), {Crashes.ToString(CultureInfo.InvariantCulture)} crashes";

    /// <summary>The kept crashes, each input as C#-escaped text so it can be pasted into a test.</summary>
    public string Report()
    {
        var text = new StringBuilder(Summary);
        foreach (var (input, error) in Kept)
        {
            // The cut at 2000 characters comes before escaping, so the printed text can be longer
            // than that.
            text.Append("\n--- input: \"").Append(Escaped(input.Length > 2000 ? input[..2000] : input)).Append('"');
            text.Append("\n    ").Append(error.GetType().Name).Append(": ").Append(error.Message);
            text.Append('\n').Append(error.StackTrace);
        }
        return text.ToString();
    }

    private static string Escaped(string input)
    {
        var text = new StringBuilder();
        foreach (char c in input)
        {
            if (c is '"' or '\\') text.Append('\\').Append(c);
            else if (c < 0x20 || c > 0x7E) text.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else text.Append(c);
        }
        return text.ToString();
    }
}

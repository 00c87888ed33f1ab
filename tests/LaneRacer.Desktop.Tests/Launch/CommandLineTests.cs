/*
 * Feeds whole command lines to the parser and checks what comes back. An accepted line gives Ok
 * and a filled options object; a refused one gives an error text and null options. The parsing
 * tests keep no state between them, while the last test runs Program.Main itself and swaps the
 * process-wide error stream to read what the program prints.
 */
using LaneRacer.Desktop.Launch;

namespace LaneRacer.Desktop.Tests.Launch;

[Collection(nameof(CommandLineTests))]
public sealed class CommandLineTests
{
    [Fact]
    public void NoArgumentsGiveDefaults()
    {
        var r = CommandLine.Parse(Array.Empty<string>());
        Assert.True(r.Ok);
        Assert.Equal(1280, r.Options!.Width);
        Assert.Equal(720, r.Options.Height);
        Assert.Null(r.Options.Frames);
        Assert.Null(r.Options.DataDir);
    }

    [Theory]
    [InlineData("--data-dir /tmp/x", "DataDir", "/tmp/x")]
    [InlineData("--data-dir=/tmp/y", "DataDir", "/tmp/y")]
    [InlineData("--seed 42", "Seed", "42")]
    [InlineData("--seed -7", "Seed", "-7")]
    [InlineData("--frames 90", "Frames", "90")]
    [InlineData("--screenshot shot.png", "Screenshot", "shot.png")]
    [InlineData("--size 800x600", "Size", "800x600")]
    [InlineData("--size=1920X1080", "Size", "1920x1080")]
    [InlineData("--balance 12", "BalanceSeeds", "12")]
    [InlineData("--help", "ShowHelp", "True")]
    [InlineData("-h", "ShowHelp", "True")]
    public void AcceptedFlags(string line, string property, string expected)
    {
        // Splitting at spaces means no value in the table can hold one. "--seed -7" arrives as two
        // arguments, and the -7 must be read as a number, not as a flag.
        var r = CommandLine.Parse(line.Split(' '));
        Assert.True(r.Ok, r.Error);
        var o = r.Options!;
        // Brings each typed option to text so that one theory covers them all. The size is rebuilt
        // with a small x, so "1920X1080" is expected back as "1920x1080".
        string actual = property switch
        {
            "DataDir" => o.DataDir!,
            "Seed" => o.Seed!.Value.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "Frames" => o.Frames!.Value.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "Screenshot" => o.Screenshot!,
            "Size" => $"{o.Width}x{o.Height}",
            "ShowHelp" => o.ShowHelp.ToString(),
            "BalanceSeeds" => o.BalanceSeeds!.Value.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => throw new ArgumentException(property),
        };
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// "--frames --seed 1" must not swallow the next flag as its value, and "--size -800x600" must
    /// fail on its form, not on its range.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option")]
    [InlineData("game.exe", "unknown option")]
    [InlineData("--frames", "needs a value")]
    [InlineData("--frames --seed 1", "needs a value")]
    [InlineData("--frames 0", "at least 1")]
    [InlineData("--frames ten", "not a whole number")]
    [InlineData("--frames 1.5", "not a whole number")]
    [InlineData("--size 800", "WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "outside")]
    [InlineData("--size -800x600", "WIDTHxHEIGHT")]
    [InlineData("--seed 1 --seed 2", "given twice")]
    [InlineData("--help=yes", "takes no value")]
    [InlineData("--balance 0", "at least 1")]
    public void RefusedLines(string line, string message)
    {
        var r = CommandLine.Parse(line.Split(' '));
        Assert.False(r.Ok);
        Assert.Null(r.Options);
        Assert.Contains(message, r.Error);
    }

    [Fact]
    public void UsageListsEveryFlagOfTheTable()
    {
        foreach (var option in CommandLine.Options) Assert.Contains(option.Name, CommandLine.Usage);
    }

    [Fact]
    public void UnknownFlagMakesTheProgramExitWithUsage()
    {
        var error = new StringWriter();
        var old = Console.Error;
        // Put back in the finally block even when the assertion fails, or later output to the
        // error stream would end up in this writer.
        Console.SetError(error);
        try
        {
            Assert.Equal(2, Program.Main(new[] { "--no-such-flag" }));
        }
        finally
        {
            Console.SetError(old);
        }
        Assert.Contains("unknown option '--no-such-flag'", error.ToString());
        Assert.Contains("usage:", error.ToString());
    }
}

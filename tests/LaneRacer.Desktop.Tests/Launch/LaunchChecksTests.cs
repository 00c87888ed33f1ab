using LaneRacer.Desktop.Launch;

namespace LaneRacer.Desktop.Tests.Launch;

public sealed class LaunchChecksTests
{
    /// <summary>A race screen opens in a race, so it may be given the race; a menu screen may not.</summary>
    [Theory]
    [InlineData("--screen GamePause", null)]
    [InlineData("--screen GameReborn --race 12", null)]
    [InlineData("--screen GameEndingScore --endless", null)]
    [InlineData("--screen Setting --race 12", "cannot be combined")]
    [InlineData("--screen GamePause --road 2", "cannot be combined")]
    [InlineData("--screen GameRank --race 41", "there is no level 41")]
    public void A_race_screen_may_take_its_race(string args, string? problem)
    {
        var parsed = CommandLine.Parse(args.Split(' '));
        Assert.True(parsed.Ok, parsed.Error);
        string? found = LaunchChecks.Problem(parsed.Options!);
        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }
}

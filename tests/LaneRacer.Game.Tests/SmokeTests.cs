namespace LaneRacer.Game.Tests;

public sealed class SmokeTests
{
    [Fact]
    public void Game_assembly_loads() => Assert.NotNull(GameAssembly.Assembly);
}

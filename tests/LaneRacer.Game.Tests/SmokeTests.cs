/*
 * Reads GameAssembly.Assembly, so a game assembly that cannot load fails here.
 */
namespace LaneRacer.Game.Tests;

[Collection(nameof(SmokeTests))]
public sealed class SmokeTests
{
    [Fact]
    public void Game_assembly_loads() => Assert.NotNull(GameAssembly.Assembly);
}

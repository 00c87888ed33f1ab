/*
 * Starts a race with a given character and checks which trim mesh the player's kart wears and
 * whether its glow is lit.
 */
using LaneRacer.Engine.Rendering;
using LaneRacer.Game.Content.Cars;
using LaneRacer.Game.Tests.Race;

namespace LaneRacer.Game.Tests.Content.Cars;

public sealed class KartTrimTests
{
    [Theory]
    [InlineData(101, false)]
    [InlineData(103, true)]
    [InlineData(106, true)]
    public void The_players_kart_wears_its_characters_level_in_the_race(int model, bool trimmed)
    {
        using var race = new RaceFixture(3, model: model, options: RaceFixture.Manual);
        race.Steps(2);
        var kart = race.Manager.playerCarMove!.carTransform!;
        var trim = kart.Find(CarPartNames.Body + "/" + KartTrim.PartName);
        // A missing trim and a switched-off one both count as untrimmed.
        Assert.Equal(trimmed, trim is not null && trim.GameObject.ActiveSelf);
        if (!trimmed) return;
        // The last two digits pick the mesh, so model 103 expects KartTrim3.
        Assert.Equal("KartTrim" + (model % 100), trim!.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Name);
        Assert.Equal(model == 106, trim.Find("Glow")!.GameObject.ActiveSelf);
    }
}

/*
 * Races driven by an autopilot check that the copies planned by RacePreload.MostOnTheRoad are
 * enough. The plan is read after two steps, from the placement manager's group ids and insertId.
 * The race then advances one step at a time, and for each template the highest count seen together
 * in usingItemContentList is kept and compared with the plan.
 */
using System.Globalization;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Items;
using LaneRacer.Game.Simulation;

namespace LaneRacer.Game.Tests.Race.Items;

public sealed class RacePreloadTests
{
    /// <summary>The copies filled in at set-up must cover every moment of the race: a copy made mid-race allocates.</summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(13, false)]
    [InlineData(27, false)]
    [InlineData(8, true)]
    public void The_copies_made_before_the_start_cover_the_most_items_the_race_has_on_the_road(int level, bool endless)
    {
        using var race = new RaceFixture(level, endless);
        PlayerCarControl.Instance!.GameObject.AddComponent<RaceAutopilot>();
        var placement = CreatePropManager.Instance!;
        race.Steps(2);
        var ids = placement.itemGroupIDList.Select(t => int.Parse(t, CultureInfo.InvariantCulture)).ToList();
        var planned = RacePreload.MostOnTheRoad(ids, new ItemGroupCache(), placement.insertId);

        var most = new Dictionary<string, int>();
        var now = new Dictionary<string, int>();
        for (int step = 0; step < 6000 && GameController.Instance is not { isEnded: true }; step++)
        {
            race.Steps(1);
            now.Clear();
            foreach (var entry in placement.usingItemContentList) now[entry.templateName] = now.GetValueOrDefault(entry.templateName) + 1;
            foreach (var (template, count) in now) most[template] = Math.Max(most.GetValueOrDefault(template), count);
        }

        // Assert.All passes on an empty collection, so a race that placed nothing has to fail
        // here.
        Assert.NotEmpty(most);
        // A template missing from the plan counts as zero, so a single unplanned item on the road
        // fails.
        Assert.All(most, pair => Assert.True(pair.Value <= planned.GetValueOrDefault(pair.Key),
            $"{pair.Key}: {pair.Value} on the road at once, {planned.GetValueOrDefault(pair.Key)} made before the start"));
    }
}

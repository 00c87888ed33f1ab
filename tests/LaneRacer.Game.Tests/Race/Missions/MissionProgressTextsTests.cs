using LaneRacer.Game.Race.Missions;

namespace LaneRacer.Game.Tests.Race.Missions;

/// <summary>The texts made ahead read exactly as the formatted progress, inside the table, at its edges and past them.</summary>
public sealed class MissionProgressTextsTests
{
    public static TheoryData<MissionType, float, float> Missions => new()
    {
        { MissionType.Coin, 40f, 0f },
        { MissionType.Item, 2f, 0f },
        { MissionType.CrashCar, 0f, 0f },
        { MissionType.BeHitByItem, 5f, 0f },
        { MissionType.Ranking, 3f, 0f },
        { MissionType.LimitTime, 60f, 60f },
        { MissionType.LimitTime, 5f, 0f },          // the clock asked for less than the race shows: it is made longer
        { MissionType.Coin, 1e9f, 0f },            // a target too big to make ahead
    };

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_value_reads_as_the_formatted_progress(MissionType type, float target, float clockSeconds)
    {
        var texts = new MissionProgressTexts(type, target, clockSeconds);
        var values = new List<float> { -3f, -1.25f, -0.001f, 0f, 0.004f, 0.99f, 1f, 2.9f, target - 0.01f, target, target + 1f, 17.5f, 99.999f,
            MissionProgressTexts.MostPlaces, MissionProgressTexts.MostPlaces + 1f, 3599.99f, 3600f, 1e7f, float.NaN };
        // The steps of a race's clock counting down from a minute and a half, with time added at the end.
        for (float t = 90f; t > 0f; t -= 1f / 60f) values.Add(t);
        for (float t = 120f; t > 100f; t -= 1f / 60f) values.Add(t);
        foreach (float v in values)
            Assert.True(MissionText.Progress(type, v, target) == texts.Get(v), $"{type} at {v}: \"{texts.Get(v)}\" against \"{MissionText.Progress(type, v, target)}\"");
    }

    [Fact]
    public void A_shown_value_is_the_same_text_every_time()
    {
        var clock = new MissionProgressTexts(MissionType.LimitTime, 60f, 60f);
        Assert.Same(clock.Get(42.5f), clock.Get(42.5f));
        var coins = new MissionProgressTexts(MissionType.Coin, 40f);
        Assert.Same(coins.Get(12f), coins.Get(12.5f));
    }
}

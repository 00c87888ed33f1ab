using LaneRacer.Game.Data;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.RaceUi;

namespace LaneRacer.Game.Tests.RaceUi;

/// <summary>Whole races through the real screens, as a player on the autopilot drives them: the finish, the banner,
/// the results and the end screen leave the profile exactly as the tables say, and the same seed leaves the same
/// profile.</summary>
public sealed class WholeRaceTests
{
    private readonly record struct Outcome(bool Won, int Stars, string Items, string LevelStars, string Missions, int Challenge, int FailCount);

    private static Outcome Race(int level, int seed, bool stopped = false)
    {
        using var race = new RaceScreensFixture(level, seed: seed, autopilot: !stopped, profile: p => p.SetCurrentChallengeLevel(level));
        var profile = race.Profile;
        var before = Enum.GetValues<PlayerData.ItemType>().ToDictionary(t => t, profile.GetItemNum);
        race.RunToGo();
        if (stopped) race.Race.Player.maxSpeed = 0f;
        Assert.True(race.RunUntil(() => GameController.Instance is { isEnded: true }, 400f), "the race never ended");
        race.Steps(150); // the star presentation
        var data = race.Race.Data;
        Assert.Equal(UISceneModuleType.GameEndingScore, race.Screens.curBoxType);

        // What the tables say the race is worth.
        var expected = new Dictionary<PlayerData.ItemType, int>(before);
        if (data.IsWin)
        {
            expected[PlayerData.ItemType.Coin] += RaceCoins.Of(data.curCoin, data.AddCoinPecent);
            expected[PlayerData.ItemType.ColorEgg] += data.curEggCount;
            foreach (var (item, count) in data.RewardDic) expected[item] += count;
            var awards = new List<StarAwards.Award>();
            for (int n = 1; n <= data.StarCount; n++) StarAwards.Parse(LevelData.Instance.GetLevelAwardStarStr(n, level), level, n, awards);
            foreach (var award in awards) expected[award.Item] += award.Count;
        }
        foreach (var (item, count) in expected) Assert.True(count == profile.GetItemNum(item), $"{item}: {profile.GetItemNum(item)}, the tables say {count}");
        Assert.Equal(data.IsWin ? level + 1 : level, profile.GetCurrentChallengeLevel());
        Assert.Equal(data.IsWin ? data.StarCount : 0, profile.GetLevelStarState(level));
        foreach (int id in data.completeMissionIds) Assert.Equal(data.IsWin, profile.GetLevelMissionState(level, id));
        Assert.Equal(data.IsWin ? 0 : 1, profile.GetEachLevelFailCount());
        Assert.False(race.Hud.GameObject.ActiveSelf);
        var end = race.Screens.hGameEndingScoreControllor!;
        Assert.True(end.isButtonEnable);

        // Saved at once: a profile read back from the file holds the same.
        var saved = new PlayerData();
        Assert.Equal(profile.GetItemNum(PlayerData.ItemType.Coin), saved.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Equal(profile.GetCurrentChallengeLevel(), saved.GetCurrentChallengeLevel());
        Assert.Equal(profile.GetLevelStarState(level), saved.GetLevelStarState(level));

        return new Outcome(data.IsWin, data.StarCount,
            string.Join(",", Enum.GetValues<PlayerData.ItemType>().Select(profile.GetItemNum)),
            string.Join("|", profile.GetLevelStarState()), profile.GetLevelMissionState(), profile.GetCurrentChallengeLevel(), profile.GetEachLevelFailCount());
    }

    [Fact]
    public void A_won_level_leaves_the_profile_as_the_tables_say_and_the_same_seed_the_same_profile()
    {
        var first = Race(1, seed: 3);
        Assert.True(first.Won, "the autopilot should win the first level");
        Assert.True(first.Stars >= 1);
        Assert.Equal(first, Race(1, seed: 3));
    }

    [Fact]
    public void A_lost_level_leaves_only_its_failure_in_the_profile()
    {
        // A car that never moves is last at the first knockout.
        var lost = Race(7, seed: 2, stopped: true);
        Assert.False(lost.Won);
        Assert.Equal(1, lost.FailCount);
        Assert.Equal(lost, Race(7, seed: 2, stopped: true));
    }
}

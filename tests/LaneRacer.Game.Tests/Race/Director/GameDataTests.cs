/*
 * Checks the per-race values in GameData: the character's skill bonus, the counters with their
 * change events, the starting state with prop durations, and the random drop count. The tests set
 * properties directly and need no race steps. Two take the GameData of a CarRig built with race
 * data, one adds its own component, and the drop count is static.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Randomness;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Tests.Race.Director;

public sealed class GameDataTests
{
    [Theory]
    [InlineData(103, 3, 1.1f, 1f, 0f, 1f, 0f)]   // type 1: speed-up 10 % longer
    [InlineData(203, 3, 1f, 1.1f, 0f, 1f, 0f)]   // type 2: coins 10 % more
    [InlineData(303, 3, 1f, 1f, 1f, 1f, 0f)]     // type 3: shields one second longer
    [InlineData(403, 3, 1f, 1f, 0f, 1.2f, 0f)]   // type 4: robot form 20 % longer
    [InlineData(503, 3, 1f, 1f, 0f, 1f, 1f)]     // type 5: missiles stun one second longer
    [InlineData(302, 3, 1f, 1f, 0f, 1f, 0f)]     // below the skill level: nothing
    public void The_characters_skill_applies_from_its_skill_level(int model, int skillLevel, float speedUp, float coins, float shieldPlus, float shape, float missilePlus)
    {
        using var host = new CarRig(withRaceData: true);
        var data = host.Data!;
        data.selectedModelId = model;
        data.selectedModelLevel = model % 100;
        // The model id holds both parts: 303 splits into type 3 and level 3, while 302 has level 2
        // and so misses the skill level of 3.
        data.selectedModelType = model / 100;
        // One base of 2 s for the four durations separates factors from additions: 10 % more gives
        // 2.2 s, one second more gives 3 s.
        data.SpeedUpTime = data.ShieldTime = data.ShapeTime = data.MissileVertigoTime = 2f;
        data.ApplyCharacterSkill(skillLevel);
        Assert.Equal(2f * speedUp, data.SpeedUpTime, 4);
        // The coin factor is not set above, so it has to be 1 when no coin skill applies.
        Assert.Equal(coins, data.AddCoinPecent, 4);
        Assert.Equal(2f + shieldPlus, data.ShieldTime, 4);
        Assert.Equal(2f * shape, data.ShapeTime, 4);
        Assert.Equal(2f + missilePlus, data.MissileVertigoTime, 4);
    }

    [Fact]
    public void Every_counter_fires_its_event_with_the_new_value_and_the_place_freezes_once_won()
    {
        using var host = new CarRig(withRaceData: true);
        var data = host.Data!;
        var seen = new List<string>();
        data.CoinChangeEvnet += v => seen.Add("coin " + v);
        data.CrashChangeEvent += v => seen.Add("crash " + v);
        data.ItemUseChangeEvent += v => seen.Add("item " + v);
        data.BeHitChangeEvent += v => seen.Add("hit " + v);
        data.SpeedUpChangeEvent += v => seen.Add("speed " + v);
        data.CrashCarChangeEvent += v => seen.Add("car " + v);
        data.RankChangeEvent += v => seen.Add("rank " + v);
        data.IsPauseChangeEvent += v => seen.Add("pause " + v);
        data.curCoin += 5;
        data.crashCount++;
        data.itemUseCount++;
        data.beHitCount++;
        data.speeedUpCount++;
        data.crashCarCount++;
        data.rank = 3;
        data.IsPause = true;
        // Winning has to come before the second rank change. From then on rank 4 is ignored: the
        // value stays 3 and no event is raised.
        data.IsWin = true;
        data.rank = 4;
        Assert.Equal(new[] { "coin 5", "crash 1", "item 1", "hit 1", "speed 1", "car 1", "rank 3", "pause True" }, seen);
        Assert.Equal(3, data.rank);
    }

    [Fact]
    public void A_race_data_starts_paused_and_reads_the_durations_of_its_props()
    {
        using var host = new CarRig();
        var data = new GameObject("Data").AddComponent<GameData>();
        Assert.True(data.IsPause);
        // The static flag must reflect this component's pause state, since the rig was built
        // without race data.
        Assert.True(GameData.IsRacePaused);
        data.InitPlayerSelfSkill();
        // Shipped table: speed-up 3 s (stun 1 s), shield 5 s, speed-add 2 s.
        Assert.Equal(1f, data.SpeedUpLightingVertigoTime);
        Assert.Equal(2f, data.SpeedAddTime);
        Assert.True(data.ShieldTime >= 5f);
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 1)]    // "1 up to 1" is empty: one of the item still drops
    [InlineData(2, 1, 1)]
    [InlineData(4, 1, 3)]
    public void A_drop_count_is_drawn_below_the_listed_count_and_never_comes_out_empty(int listed, int min, int max)
    {
        // A fixed seed makes the 50 draws the same on each run.
        GameRandom.InitState(3);
        // The listed count is an exclusive upper bound: 4 gives 1 to 3, 2 gives just 1, and 0 or 1
        // is lifted to 1.
        for (int i = 0; i < 50; i++) Assert.InRange(GameData.DropCount(listed), min, max);
    }
}

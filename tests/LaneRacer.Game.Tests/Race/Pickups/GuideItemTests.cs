/*
 * Tutorial triggers are handed to a player car directly through GetItem, and a recording guide
 * service notes which screens they open. Whether a trigger opens one depends on its step together
 * with the current challenge level. On a match the race is paused, and the trigger switches itself
 * off in either case.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Pickups;
using LaneRacer.Game.Tests.Race.Props;

namespace LaneRacer.Game.Tests.Race.Pickups;

public sealed class GuideItemTests : IDisposable
{
    private readonly PropRace _race = new();
    private readonly RecordingServices _guide = new();

    public GuideItemTests()
    {
        PlayerData.Instance.InitData(PlayerData.DefaultFileName);
        GameEnvironment.Current.TutorialGuide = _guide;
    }

    public void Dispose() => _race.Dispose();

    private static GuideItem Trigger(GameGuideStep step)
    {
        var go = new GameObject("Guide");
        var item = go.AddComponent<GuideItem>();
        // The step is set before the object becomes active, so the trigger never runs with a
        // default one.
        item.curStep = step;
        go.SetActive(true);
        return item;
    }

    [Theory]
    [InlineData(1, GameGuideStep.Left, 8, 17)]
    [InlineData(1, GameGuideStep.UseCurProp, 10, 19)]
    [InlineData(2, GameGuideStep.UseSpeedup, 12, 12)]
    public void A_tutorial_trigger_pauses_and_shows_its_screen_on_its_level(int level, GameGuideStep step, int screen, int bubble)
    {
        PlayerData.Instance.SetCurrentChallengeLevel(level);
        var player = _race.AddCar(100f, player: true);
        var trigger = Trigger(step);
        trigger.GetItem(player);
        Assert.Equal(new[] { (screen, bubble) }, _guide.GuidesShown);
        Assert.True(_race.Data.IsPause);
        Assert.False(trigger.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_fly_bomb_step_sets_exactly_two_bombs_and_other_levels_only_close_the_trigger()
    {
        PlayerData.Instance.SetCurrentChallengeLevel(2);
        // Starting from 7 shows that the step sets the stock to two and does not add to it.
        PlayerData.Instance.SetItemNum(PlayerData.ItemType.FlyBomb, 7);
        var player = _race.AddCar(100f, player: true);
        Trigger(GameGuideStep.UseFlyBmob).GetItem(player);
        Assert.Equal(2, PlayerData.Instance.GetItemNum(PlayerData.ItemType.FlyBomb));

        // The bomb step has left a guide on record and the race paused; both are cleared so that
        // the next checks speak only of the Left trigger, which belongs to level 1.
        _guide.GuidesShown.Clear();
        _race.Data.IsPause = false;
        var left = Trigger(GameGuideStep.Left);
        left.GetItem(player);
        Assert.Empty(_guide.GuidesShown);
        Assert.False(_race.Data.IsPause);
        Assert.False(left.GameObject.ActiveSelf);
    }
}

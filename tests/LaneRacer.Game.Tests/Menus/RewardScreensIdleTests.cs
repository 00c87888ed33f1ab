using LaneRacer.Game.Menus;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus;

/// <summary>The reward and offer screens, left alone once they are up, allocate nothing per frame.</summary>
public sealed class RewardScreensIdleTests
{
    public static TheoryData<UISceneModuleType> Screens => new()
    {
        SignIn, SignInReward, DailyMission, Achievement, ConvertCenter, ClearanceRedPaper, HuaFeiDisplay, PhoneNumberInput,
        NewPlayerGift, ThreeStar, DoubleCoin, QuorinFamily, MonthCardGift, MonthCardGiftReward, GiftPackage, LevelGift, CommonGiftAward,
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_reward_screen_left_alone_allocates_nothing_per_frame(UISceneModuleType type)
    {
        using var menu = new MenuFixture(framework: false);
        menu.Menu.ShowModule(type);
        // Long enough for everything that starts with the screen to have run once (the caret's first blinks).
        menu.Steps(400);
        long bytes = SteadyAllocation.LeastBytes(() => menu.Steps(300));
        Assert.True(bytes == 0, $"{type}: {bytes} bytes allocated over 300 idle frames");
    }
}

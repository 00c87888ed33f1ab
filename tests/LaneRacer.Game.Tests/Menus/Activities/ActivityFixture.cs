using LaneRacer.Engine.Randomness;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Exit;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Tests.Menus.Activities;

/// <summary>The menu with a device clock and random numbers the test sets, and the activity documents the test
/// writes (the shipped ones where it writes none).</summary>
internal sealed class ActivityFixture : IDisposable
{
    public static readonly DateTime Morning = new(2024, 5, 10, 9, 0, 0, DateTimeKind.Local);

    public ActivityFixture(Action<PlayerData>? profile = null, string? wheel = null, string? smash = null, string? exchange = null, bool framework = true)
    {
        Menu = new MenuFixture(profile, framework: framework);
        GameEnvironment.Current.Clock = Clock;
        GameRandom.Source = Random;
        if (wheel is not null) TurnplateJsonData.Use(TurnplateJsonData.FromText(wheel));
        if (smash is not null) SmashEggData.Use(SmashEggData.FromText(smash));
        if (exchange is not null) ExchangeActivityData.Use(ExchangeActivityData.FromText(exchange));
    }

    public MenuFixture Menu { get; }
    public ManualDeviceClock Clock { get; } = new(Morning);
    public ScriptedRandom Random { get; } = new();
    public static PlayerData Profile => PlayerData.Instance;

    public T Show<T>(UISceneModuleType type) where T : UIBoxBase
    {
        Menu.Menu.ShowModule(type);
        Menu.Steps(2);
        return Menu.Module<T>(type);
    }

    /// <summary>Steps until <paramref name="done"/> holds (a wheel standing, a hammer done), then takes the award box away.</summary>
    public void WaitThenTakeAward(Func<bool> done)
    {
        Assert.True(Menu.Host.RunUntil(done, 600), "the animation never ended");
        Menu.Steps();
        foreach (var type in new[] { UISceneModuleType.TurnplateAward, UISceneModuleType.AwardItemBox })
            if (Menu.Menu.GetModule(type) is AwardBox { GameObject.ActiveSelf: true } box)
            {
                if (box is TurnplateAwardControllor t) t.GetButtonOnClick();
                else ((AwardItemBoxControllor)box).GetButtonOnClick();
            }
        Menu.Steps();
    }

    public void Dispose() => Menu.Dispose();
}

/*
 * A RaceScreensFixture sets up a race together with its screens, and RunToGo carries it through
 * the intro and countdown to the point where the HUD is in use. The tests then press the HUD's
 * buttons, feed keys or change the race's state, step some frames, and compare the HUD with the
 * player's car, the profile and the screen on top. Stock and prices are prepared through the
 * fixture's callbacks before the race runs. The price table in BuySkillData is shared by the whole
 * process, so the test that replaces it must load it again afterwards.
 */
using System.Reflection;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Loop;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.RaceUi;

namespace LaneRacer.Game.Tests.RaceUi;

/// <summary>The race HUD with a race running behind it: the power-ups and what they cost, the final countdown, the
/// held prop, steering, the knockout's notice, what it listens to, and what pauses the race.</summary>
public sealed class GamePlayerUITests
{
    private const PlayerData.ItemType SpeedUp = PlayerData.ItemType.SpeedUp;
    private const PlayerData.ItemType Jewel = PlayerData.ItemType.Jewel;
    private const PlayerData.ItemType Coin = PlayerData.ItemType.Coin;

    [Theory]
    //          stock jewels | used  stock jewels
    [InlineData(2, 0, true, 1, 0)]    // the stock goes first
    [InlineData(0, 2, false, 0, 2)]   // short of the price: nothing happens, nothing is taken
    [InlineData(0, 3, true, 0, 0)]    // exactly the price (3 gems for a speed-up)
    [InlineData(0, 50, true, 0, 47)]
    public void A_power_up_uses_the_stock_or_buys_one_at_its_price(int stock, int jewels, bool used, int stockAfter, int jewelsAfter)
    {
        // The stock and gems are set while the profile is prepared, so the HUD starts out with
        // these numbers.
        using var race = new RaceScreensFixture(4, profile: p =>
        {
            p.SetItemNum(SpeedUp, stock);
            p.SetItemNum(Jewel, jewels);
        });
        race.RunToGo();
        var hud = race.Hud;
        hud.UseSpeedUpProp();
        Assert.Equal(used, race.Race.Player.propCon!.isSpeedUp);
        // A refused purchase must not start the cooldown, or the player would wait for something
        // never received.
        Assert.Equal(used, hud.SpeedUpItemData!.coolFlag);
        Assert.Equal(stockAfter, race.Profile.GetItemNum(SpeedUp));
        Assert.Equal(jewelsAfter, race.Profile.GetItemNum(Jewel));
        // With none left the button shows its price in gems, the currency the table names.
        Assert.Equal(stockAfter == 0, hud.SpeedUpItemData.UIJewelCostObj!.ActiveSelf);
        Assert.False(hud.SpeedUpItemData.UICoinCostObj!.ActiveSelf);
    }

    /// <summary>A power-up the table prices in coins is shown and charged in coins (not in gems).</summary>
    [Theory]
    [InlineData(39, false, 39)]
    [InlineData(40, true, 0)]
    public void A_power_up_priced_in_coins_is_charged_in_coins(int coins, bool used, int coinsAfter)
    {
        // The fixture is declared inside the try block, so it is disposed before the finally block
        // reloads the table.
        try
        {
            using var race = new RaceScreensFixture(4, profile: p =>
            {
                p.SetItemNum(SpeedUp, 0);
                p.SetItemNum(Coin, coins);
                // Plenty of gems, so a charge in the wrong currency would go through and be seen
                // in the last check.
                p.SetItemNum(Jewel, 100);
            }, files: f =>
            {
                // Row 7, the speed-up, now costs 40 coins. The table is read again at once, since
                // it may already hold the shipped prices from an earlier test.
                f.AddResource("Data/BuySkillData.csv", "Id,Note,BuyType,Cost\r5,Fly bomb,Jewel,5\r6,Shield,Jewel,5\r7,Speed-up,Coin,40\r");
                BuySkillData.Instance.RefreshData();
            });
            race.RunToGo();
            var button = race.Hud.SpeedUpItemData!;
            Assert.True(button.UICoinCostObj!.ActiveSelf);
            Assert.False(button.UIJewelCostObj!.ActiveSelf);
            Assert.Equal(40, button.UICoinCostText!.Value);
            race.Hud.UseSpeedUpProp();
            Assert.Equal(used, race.Race.Player.propCon!.isSpeedUp);
            Assert.Equal(coinsAfter, race.Profile.GetItemNum(Coin));
            Assert.Equal(100, race.Profile.GetItemNum(Jewel));
        }
        finally
        {
            // The table is the process's: the shipped one again for the tests after this one.
            BuySkillData.Instance.RefreshData();
        }
    }

    [Fact]
    public void Power_ups_do_nothing_while_cooling_down_or_paused()
    {
        using var race = new RaceScreensFixture(4, profile: p => p.SetItemNum(PlayerData.ItemType.FlyBomb, 5));
        race.RunToGo();
        race.Hud.UseFlyBmobProp();
        Assert.Equal(4, race.Profile.GetItemNum(PlayerData.ItemType.FlyBomb));
        // Pressed again within the cooldown: the stock stays at 4, so no second bomb is taken.
        race.Hud.UseFlyBmobProp();
        Assert.Equal(4, race.Profile.GetItemNum(PlayerData.ItemType.FlyBomb));
        // The cooldown has to be over before the pause, or the last press could be refused for
        // either reason.
        Assert.True(race.RunUntil(() => !race.Hud.FlyBombItemData!.coolFlag, 10f), "the cooldown never ended");
        GameController.Instance!.PauseGame();
        race.Hud.UseFlyBmobProp();
        Assert.Equal(4, race.Profile.GetItemNum(PlayerData.ItemType.FlyBomb));
    }

    [Fact]
    public void The_final_countdown_starts_under_ten_seconds_and_a_revival_ends_it()
    {
        using var race = new RaceScreensFixture(1, endless: true);
        race.RunToGo();
        var manager = race.Race.Manager;
        var hud = race.Hud;
        Assert.True(hud.isShowTime);
        // The time left is the total minus the time used, so this leaves 9.99 seconds whatever the
        // race has used so far.
        manager.totalUseTime = manager.playerUseTime + 9.99f;
        race.Steps(2);
        // The number is the whole seconds left: 9.99 shows as 9. The big number and the ordinary
        // clock are not shown together.
        Assert.Equal(9, hud.CountdownShown);
        Assert.False(hud.textTime!.GameObject.ActiveSelf);
        Assert.False(hud.isShowTime);
        // With the two frames before, about 1.07 seconds have gone, leaving about 8.9, which shows
        // as 8.
        race.Steps(62);
        Assert.Equal(8, hud.CountdownShown);

        manager.Reborn(); // 20 s more: the number would be 28
        race.Steps(2);
        // -1 stands for no countdown on show; the clock comes back in its place.
        Assert.Equal(-1, hud.CountdownShown);
        Assert.True(hud.textTime.GameObject.ActiveSelf);
        Assert.True(hud.isShowTime);
        // No button was pressed here: the revival itself sets all three power-ups cooling down.
        Assert.True(hud.SpeedUpItemData!.coolFlag && hud.ShieldItemData!.coolFlag && hud.FlyBombItemData!.coolFlag);
    }

    [Fact]
    public void The_hud_comes_in_when_the_race_starts_with_its_missions()
    {
        using var race = new RaceScreensFixture(4);
        // Stops in the middle of the countdown, while its own screen is on top, to look at the HUD
        // before go.
        Assert.True(race.RunUntil(() => GameSkillControl.Instance is { isCounting: true }, 20f), "the countdown never ran");
        Assert.Equal(UISceneModuleType.GameSkill, race.Screens.curBoxType);
        // During the intro and the countdown nothing of the HUD is over the start.
        Assert.False(race.Hud.content!.ActiveSelf);
        race.RunToGo();
        race.Steps(2);
        Assert.Equal(UISceneModuleType.GamePlayerUI, race.Screens.curBoxType);
        Assert.True(race.Hud.content.ActiveSelf && race.Hud.IsRevealed);
        Assert.Equal(3, race.Hud.missionBoard!.missionList.Count);
        // The mission entries must hang under the HUD, so that they are shown and hidden along
        // with it.
        Assert.All(race.Hud.missionBoard.missionList, m => Assert.True(m.showTrans!.IsChildOf(race.Hud.Transform)));
        Assert.False(GameSkillControl.Instance!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_held_prop_shows_in_its_slot_is_fired_from_there_and_waits_while_locked()
    {
        using var race = new RaceScreensFixture(4);
        race.RunToGo();
        var hud = race.Hud;
        var props = race.Race.Player.propCon!;
        Assert.False(hud.propIconSprite!.GameObject.ActiveSelf);
        props.GetProp((int)PropType.Missile);
        // The icon is checked after a frame, once the HUD has had an update in which to pick up
        // the new prop.
        race.Steps(1);
        Assert.True(hud.propIconSprite.GameObject.ActiveSelf);
        Assert.Equal(PropConfigData.Instance.GetIconName((int)PropType.Missile), hud.propIconSprite.Sprite);
        // Locked, the slot ignores the press and the prop is kept; after unlocking, the same prop
        // can still be fired.
        hud.SetPropLock(true);
        hud.UsePropOnClick();
        Assert.Equal((int)PropType.Missile, props.curHavePropId);
        Assert.True(hud.lockGO!.ActiveSelf);
        hud.SetPropLock(false);
        race.Key(KeyCode.Space);
        Assert.Equal(0, props.curHavePropId);
        Assert.False(hud.propIconSprite.GameObject.ActiveSelf);
        // One use in all, so the press made while locked was not counted.
        Assert.Equal(1, race.Race.Data.itemUseCount);
    }

    [Fact]
    public void Steering_follows_the_buttons_and_keys_while_held()
    {
        using var race = new RaceScreensFixture(4);
        race.RunToGo();
        var car = race.Race.Player;
        car.xOffset = car.maxXOffset; // at the left limit the flag still steers
        race.Hud.LeftDown();
        // The button only changes the HUD's state; the car's turn flags are read after a frame has
        // run.
        race.Steps(1);
        Assert.True(car.isTurnLeft && !car.isTurnRight);
        race.Hud.LeftUp();
        race.Steps(1);
        Assert.False(car.isTurnLeft || car.isTurnRight);
        // Fed as held down until the matching release, so the steering has to last over several
        // frames.
        InputState.FeedKey(KeyCode.D, true);
        race.Steps(2);
        Assert.True(car.isTurnRight && !car.isTurnLeft);
        InputState.FeedKey(KeyCode.D, false);
        race.Steps(2);
        Assert.False(car.isTurnRight);
        // A click is a press and a release together, so it must not leave the car steering.
        race.Click(race.Hud.leftBtnGO!.GetComponent<Engine.UI.UIImage>()!);
        Assert.False(car.isTurnLeft);
    }

    [Fact]
    public void A_knocked_out_car_gets_its_notice_and_the_place_counts_the_cars_left()
    {
        using var race = new RaceScreensFixture(7, autopilot: true);
        race.RunToGo();
        race.Steps(12);
        Assert.Equal(5, race.Hud.rankCountText!.Value);
        var manager = race.Race.Manager;
        // Also stops if the race finishes, so that the next line can tell the player's own
        // knockout from a wait that ran out.
        Assert.True(race.RunUntil(() => manager.weedoutOutList.Count == 1 || manager.isFinish, 40f));
        Assert.False(manager.isFinish, "the player was knocked out first");
        race.Steps(10);
        Assert.True(race.Hud.knockoutNotice!.panel!.ActiveSelf);
        Assert.Equal(ModelData.Instance.GetName(manager.weedoutOutList[0].carId), race.Hud.knockoutNotice.nameText!.Text);
        // The count drops from 5 to 4 with the first car out, so it follows the cars still racing
        // and not the size of the field at the start.
        Assert.Equal(4, race.Hud.rankCountText.Value);
        Assert.True(race.Hud.timeGO!.ActiveSelf && race.Hud.timeLabel!.Text.Length > 0);
        Assert.False(race.Hud.pathLenGO!.ActiveSelf);
    }

    /// <summary>Each subscription is made once, however often the HUD is shown, and none is left on the profile or the
    /// race once the HUD has gone at the finish.</summary>
    [Fact]
    public void The_hud_listens_once_and_leaves_no_handler_behind()
    {
        using var race = new RaceScreensFixture(4);
        race.RunToGo();
        var hud = race.Hud;
        // Hidden, shown, then shown once more while already active; none of this may add a second
        // subscription.
        hud.GameObject.SetActive(false);
        hud.GameObject.SetActive(true);
        hud.GameObject.SetActive(true);
        Assert.Equal(1, HandlersOf(race.Profile, "SpeedUpChangeEvent", hud));
        Assert.Equal(1, HandlersOf(race.Race.Data, "CoinChangeEvnet", hud));
        race.Profile.SetItemNum(SpeedUp, 7);
        // The number follows the profile, so the one remaining handler still works after the
        // hiding and showing.
        Assert.Equal(7, hud.SpeedUpItemData!.UINumberText!.Value);

        GameController.Instance!.FinishGame(true);
        // The finish hides the HUD, and its handlers must be gone by then, since the profile would
        // otherwise go on calling a HUD that is no longer in use.
        Assert.False(hud.GameObject.ActiveSelf);
        foreach (var e in new[] { "SpeedUpChangeEvent", "FlyBombChangeEvent", "ShieldChangeEvent" }) Assert.Equal(0, HandlersOf(race.Profile, e, hud));
        Assert.Equal(0, HandlersOf(race.Race.Data, "CoinChangeEvnet", hud));
    }

    private static int HandlersOf(object source, string eventName, object owner)
    {
        // An event declared without its own accessors keeps its handlers in a private field of the
        // same name. The name must match the event exactly, odd spelling included, and the event
        // must be declared in the object's own class, because private fields of a base class are
        // not found.
        var field = source.GetType().GetField(eventName, BindingFlags.Instance | BindingFlags.NonPublic)!;
        // The field is null while nobody is subscribed, which counts as no handlers.
        var handlers = (field.GetValue(source) as Delegate)?.GetInvocationList() ?? Array.Empty<Delegate>();
        // Compared by reference to the delegate's target, so handlers of other objects on the same
        // event are left out.
        return handlers.Count(h => ReferenceEquals(h.Target, owner));
    }

    [Fact]
    public void Losing_the_window_pauses_a_running_race_but_not_the_finish()
    {
        using var race = new RaceScreensFixture(4);
        race.RunToGo();
        Application.NotifyFocus(false);
        Assert.Equal(UISceneModuleType.GamePause, race.Screens.curBoxType);
        Assert.True(GameData.IsRacePaused);
        // Getting the window back does not resume the race; the pause screen stays until the
        // player continues.
        Application.NotifyFocus(true);
        Assert.Equal(UISceneModuleType.GamePause, race.Screens.curBoxType);

        race.Screens.hGamePauseControllor!.ContinueBtnOnClick();
        // Brings the race back to running after the pause, so that the finish is reached from a
        // normal race.
        race.RunToGo();
        GameController.Instance!.FinishGame(true);
        Assert.Equal(UISceneModuleType.HintInGame, race.Screens.curBoxType);
        Application.NotifyFocus(false);
        // Losing focus and being paused by the system are separate notices, and neither may put
        // the pause screen over the finish.
        Application.NotifyPause(true);
        Assert.Equal(UISceneModuleType.HintInGame, race.Screens.curBoxType);
    }
}

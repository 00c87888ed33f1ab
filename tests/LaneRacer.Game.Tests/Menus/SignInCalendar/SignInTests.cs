/*
 * Checks the daily sign-in from the streak rule up to the screens that show and pay the reward.
 * The streak cases call SignInStreak.Evaluate with a fixed time, while the screen tests prepare a
 * profile in the menu fixture and then read both the widgets and PlayerData. A stored date passes
 * through ProfileDate before the streak rule sees it, so text that can't be read has to end as a
 * streak of zero.
 */
using System.Globalization;
using LaneRacer.Engine.Input;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.SignInCalendar;
using LaneRacer.Game.Profile;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus.SignInCalendar;

public sealed class SignInTests
{
    /// <summary>
    /// A fixed time keeps the results apart from the day the tests run on. Ten hours before it is
    /// 23:30 of the previous date, and the rows still expect that to count as signed in.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 12, 9, 30, 0, DateTimeKind.Local);

    /// <summary>Hours since the last sign-in (none: never signed in) and days signed in, against what the screen shows:
    /// whether today is done, the count it keeps, the count after signing in now, and the day of today's card.</summary>
    public static TheoryData<double?, int, bool, int, int, int> Streaks => new()
    {
        { null, 0, false, 0, 1, 1 },
        { 10d, 2, true, 2, 1, 2 },      // signed in today already: today's card is day 2
        { 30d, 3, false, 3, 4, 4 },     // a day later: the streak goes on to day 4
        { 50d, 3, false, 0, 1, 1 },     // two days later: broken, day 1 again
        { 30d, 7, false, 0, 1, 1 },     // after the seventh day the cycle starts over
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void The_streak_goes_on_a_day_later_breaks_after_two_and_restarts_after_seven(double? hours, int times, bool signedIn, int count, int next, int today)
    {
        // A null hour count becomes a null date, which stands for a player who never signed in.
        var streak = SignInStreak.Evaluate(Now, hours is { } h ? Now.AddHours(-h) : null, times);
        Assert.Equal(signedIn, streak.IsSignIn);
        Assert.Equal(count, streak.SignInCount);
        Assert.Equal(next, streak.NextCount);
        Assert.Equal(today, streak.TodayDay);
        // The remainder wraps the cycle: day 4 is followed by 5, and the last day of the cycle by
        // day 1.
        Assert.Equal(today % SignInStreak.CycleDays + 1, streak.NextDay);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_character_reward_gives_the_character_to_a_player_without_one_of_its_kind_and_the_other_reward_otherwise(bool ownsType3, bool getsCharacter)
    {
        // Character 302 is of the same kind as the reward 301, so owning it is enough to get the
        // other reward, although 301 itself is missing.
        using var menu = new MenuFixture(p => p.SetModelState(ownsType3 ? new[] { 101, 302 } : new[] { 101 }));
        var profile = PlayerData.Instance;
        int speedUps = profile.GetItemNum(PlayerData.ItemType.SpeedUp);
        var card = menu.Module<SignInControllor>(SignIn).toDaySignInItem!;
        // The card is filled before the reward is granted. Afterwards the profile may hold 301,
        // and the card would be judged against a different state than the reward page.
        card.Init(3);
        var reward = menu.Module<SignInRewardControllor>(SignInReward);

        reward.InitData(3);

        // The other reward is entry 7 of the reward data, paid as three speed-ups; the character
        // counts as one.
        string icon = getsCharacter ? ModelData.Instance.GetPlayerIcon(301) : RewardData.Instance.GetIconName(7);
        Assert.Equal(icon, card.IconImages!.Icon(0).Sprite);
        Assert.Equal(icon, reward.Contents!.Icon(0).Sprite);
        Assert.Equal(getsCharacter ? 1 : 3, reward.Contents.Count(0).Value);
        Assert.Equal(getsCharacter ? 1 : 3, card.IconImages.Count(0).Value);
        Assert.Equal(getsCharacter, profile.GetModelState()!.Contains(301));
        // Just one of the two is paid: the speed-ups stay as they were when the character is
        // given.
        Assert.Equal(speedUps + (getsCharacter ? 0 : 3), profile.GetItemNum(PlayerData.ItemType.SpeedUp));
        string name = UiKit.Say(getsCharacter ? ModelData.Instance.GetName(301) : RewardData.Instance.GetName(7));
        Assert.Contains(name + " x" + (getsCharacter ? 1 : 3), reward.textRewardHint!.Text);
    }

    [Fact]
    public void Signing_in_grants_the_day_keeps_the_streak_and_marks_today_received()
    {
        using var menu = new MenuFixture(p =>
        {
            // The clock and the profile are set in the fixture's callback, because the sign-in is
            // already open when the constructor returns. One earlier sign-in 30 hours ago makes
            // today day 2.
            LocalClock.Install(Now);
            p.SetCurrentChallengeLevel(2);
            p.SetSignInTimes(1);
            p.SetLastSignInDate(ProfileDate.Write(Now.AddHours(-30)));
        });
        var profile = PlayerData.Instance;
        var sign = menu.Module<SignInControllor>(SignIn);
        Assert.Equal(SignIn, menu.Menu.curBoxType);
        Assert.False(GlobalConst.IsSignIn);
        // The close button stays hidden until today's reward is taken; it is checked again after
        // the reward page closes.
        Assert.False(sign.goCloseButton!.GameObject.ActiveSelf);
        Assert.Equal(2, sign.toDaySignInItem!.day);
        int coins = profile.GetItemNum(PlayerData.ItemType.Coin);

        menu.Click(sign.goSignInButton!.face!);
        Assert.Equal(SignInReward, menu.Menu.curBoxType);
        Assert.True(GlobalConst.IsSignIn);
        Assert.Equal(2, profile.GetSignInTimes());
        Assert.True(ProfileDate.TryRead(profile.GetLastSignInDate(), out var stored));
        Assert.Equal(Now, stored);
        // Day 2 is a speed-up and a shield; a second press of the button changes nothing more.
        Assert.Equal(coins, profile.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Equal(1, profile.GetItemNum(PlayerData.ItemType.ProtectShield));

        menu.Click(menu.Module<SignInRewardControllor>(SignInReward).goGetButton!.face!);
        Assert.Equal(SignIn, menu.Menu.curBoxType);
        Assert.Equal(UiKit.Say("Received"), sign.SignInBtnText!.Text);
        Assert.True(sign.toDaySignInItem.GetedImage!.ActiveSelf);
        Assert.True(sign.goCloseButton.GameObject.ActiveSelf);
        // Once the day is received, the same button leaves the screen instead of signing in again,
        // so the count stays at 2.
        menu.Click(sign.goSignInButton.face!);
        Assert.Equal(2, profile.GetSignInTimes());
        Assert.Equal(MainInterface, menu.Menu.curBoxType);
    }

    /// <summary>What the last sign-in date may hold in a save: the current form, the older default forms, or
    /// something no date reads from.</summary>
    [Theory]
    [InlineData("round-trip", true)]
    [InlineData("invariant", true)]
    [InlineData("not a date", false)]
    [InlineData("", false)]
    [InlineData("31/31/2026 99:00", false)]
    public void A_stored_date_reads_in_every_form_it_was_written_in_and_an_unreadable_one_is_a_fresh_start(string form, bool reads)
    {
        var last = Now.AddHours(-10);
        // Two of the names stand for a way of writing the date; anything else is used as the
        // stored text itself.
        string text = form switch
        {
            "round-trip" => ProfileDate.Write(last),
            "invariant" => last.ToString(CultureInfo.InvariantCulture),
            _ => form,
        };
        Assert.Equal(reads, ProfileDate.TryRead(text, out var read));
        DateTime? date = reads ? read : null;
        // The invariant form holds whole seconds, so a difference of up to one second is accepted.
        if (reads) Assert.Equal(last, read, TimeSpan.FromSeconds(1));
        var streak = SignInStreak.Evaluate(Now, date, 4);
        Assert.Equal(reads, streak.IsSignIn);
        // The stored count of 4 survives only together with a readable date; without one it falls
        // to 0.
        Assert.Equal(reads ? 4 : 0, streak.SignInCount);
    }

    [Fact]
    public void The_back_key_closes_the_sign_in_and_the_main_interface_takes_the_keys_again()
    {
        using var menu = new MenuFixture(p => p.SetCurrentChallengeLevel(2));
        Assert.Equal(SignIn, menu.Menu.curBoxType);
        menu.Key(KeyCode.Escape);
        Assert.Equal(MainInterface, menu.Menu.curBoxType);
        // Escape leaves without signing in, so no day is counted.
        Assert.Equal(0, PlayerData.Instance.GetSignInTimes());
    }
}

/*
 * Drives the seven-day sign-in panel. Evaluate, called from both Init and Show, asks SignInStreak
 * where the player stands and sets the cards, week strip and buttons from the answer.
 * SignInOnClick then saves the new count and date and opens the reward screen, which grants the
 * rewards and, when closed by its button, calls SetSignIn to stamp today's card.
 * GlobalConst.IsSignIn is the shared "today is taken" flag, and Hide also uses it to decide
 * whether a guide may follow. A click works from the values the last Evaluate left, so Evaluate
 * has to come first.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.SignInCalendar;

/// <summary>The seven-day sign-in: today's card and tomorrow's, the week's progress, and the button that takes
/// today's rewards (shown by the reward screen). It opens by itself when the menu comes up and today is not signed
/// in; once it is, the button reads "Received" and the close button appears.</summary>
public sealed class SignInControllor : UIBoxBase
{
    public KitDialogFrame? frame;
    public KitButton? goSignInButton;
    public KitButton? goCloseButton;
    public UIText? SignInBtnText;
    public SignInItem? nextDaySignInItem;
    public SignInItem? toDaySignInItem;
    public GameObject? weekStrip;
    /// <summary>
    /// The time of the last Evaluate, not of the click. SignInOnClick saves this value, so the
    /// stored date is the one the streak was judged by, even if the panel stayed open past
    /// midnight.
    /// </summary>
    public DateTime nowTime;
    /// <summary>
    /// The streak's count as of the last Evaluate; a successful click then moves it on to include
    /// today.
    /// </summary>
    public int SignInCount;
    public double DeltaDay;
    public string received = "Received";
    public string receive = "Receive";

    public static SignInControllor? Instance => SceneInstance<SignInControllor>.Current;

    private static PlayerData Profile => PlayerData.Instance;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.SignIn);
        var sign = root.AddComponent<SignInControllor>();
        KitModulePop.On(root);
        var frame = UiKit.DialogFrame(root.Transform, "Sign In", new Vector2(940f, 640f));
        var body = frame.body!;
        sign.frame = frame;
        sign.goCloseButton = frame.closeButton;
        sign.weekStrip = WeekStrip(body, new Vector2(0f, 205f));
        sign.toDaySignInItem = SignInItem.Build(body, "TodayItem", new Vector2(-205f, -22f), new Vector2(390f, 280f), today: true);
        sign.nextDaySignInItem = SignInItem.Build(body, "NextDayItem", new Vector2(205f, -22f), new Vector2(350f, 260f), today: false);
        DayTag(body, "TodayTag", "Today", new Vector2(-205f, 136f), KitButtonColor.Orange);
        DayTag(body, "TomorrowTag", "Tomorrow", new Vector2(205f, 126f), KitButtonColor.Blue);
        sign.goSignInButton = UiKit.Button(body, "SignInButton", "Receive", KitButtonColor.Green, new Vector2(0f, -215f), new Vector2(340f, 86f), 40f);
        sign.goSignInButton.GameObject.AddComponent<KitPulse>();
        sign.SignInBtnText = sign.goSignInButton.label;
        root.SetActive(false);
        return root;
    }

    private static void DayTag(Transform parent, string name, string key, Vector2 at, KitButtonColor color)
    {
        var pill = UiKit.Image(parent, name, KitColors.Sprite(color), at, new Vector2(190f, 44f));
        pill.CornerRadius = 22f;
        UiKit.Text(pill.Transform, "Text", key, new Vector2(0f, 2f), new Vector2(176f, 38f), 26f, Color.White, KitColors.LabelOutline(color), 2.5f);
    }

    /// <summary>Seven pips, one per day of the cycle, found by name ("Day1" … "Day7", each with "Done" and "Number").</summary>
    private static GameObject WeekStrip(Transform parent, Vector2 at)
    {
        var strip = UiKit.Node(parent, "Week", at);
        for (int d = 1; d <= SignInStreak.CycleDays; d++)
        {
            // Day 4 is the centre of the strip: (4 - 4) * 74 puts it at x = 0, day 1 at -222 and
            // day 7 at 222.
            var pip = UiKit.Image(strip.Transform, "Day" + d, "circle", new Vector2((d - 4) * 74f, 0f), new Vector2(54f, 54f), new Color(0.8f, 0.86f, 0.95f));
            pip.ShadowOffset = new Vector2(0f, -3f);
            var today = UiKit.Image(pip.Transform, "Today", "ring", Vector2.Zero, new Vector2(66f, 66f), new Color(1f, 0.55f, 0.15f));
            today.GameObject.SetActive(false);
            var done = UiKit.Image(pip.Transform, "Done", "circle", Vector2.Zero, new Vector2(54f, 54f), new Color(1f, 0.78f, 0.2f));
            done.GameObject.SetActive(false);
            var n = UiKit.Number(pip.Transform, "Number", new Vector2(0f, 1f), new Vector2(48f, 40f), 30f, Color.White, KitColors.NumberOutline);
            n.Value = d;
        }
        return strip;
    }

    protected override void OnDestroy() => SceneInstance<SignInControllor>.Clear(this);

    public override void Init()
    {
        SceneInstance<SignInControllor>.Set(this);
        if (goSignInButton is not null) goSignInButton.Button.OnClick += SignInOnClick;
        if (goCloseButton is not null) goCloseButton.Button.OnClick += CloseOnClick;
        Evaluate();
        base.Init();
    }

    public override void Show()
    {
        // The day may have turned since the menu came up.
        Evaluate();
        base.Show();
    }

    /// <summary>Where the streak stands now, and the cards and button that follow from it.</summary>
    private void Evaluate()
    {
        received = UiKit.Say("Received");
        receive = UiKit.Say("Receive");
        nowTime = ProfileDate.Now;
        // A stored date that cannot be read becomes null, so the streak is judged as having no
        // last sign-in and not from a default date.
        DateTime? last = ProfileDate.TryRead(Profile.GetLastSignInDate(), out var date) ? date : null;
        var streak = SignInStreak.Evaluate(nowTime, last, Profile.GetSignInTimes());
        // Kept globally because SignInOnClick, SetSignIn and Hide test this flag later, when the
        // local streak is gone.
        GlobalConst.IsSignIn = streak.IsSignIn;
        SignInCount = streak.SignInCount;
        DeltaDay = streak.DeltaDay;
        toDaySignInItem?.Init(streak.TodayDay);
        nextDaySignInItem?.Init(streak.NextDay);
        toDaySignInItem?.SetGeted(streak.IsSignIn);
        nextDaySignInItem?.SetGeted(false);
        ShowWeek(SignInCount, streak.TodayDay);
        // Only the button is withheld until today is taken; Back does not test the flag and hides
        // the panel either way.
        goCloseButton?.GameObject.SetActive(streak.IsSignIn);
        if (SignInBtnText is not null) SignInBtnText.Text = streak.IsSignIn ? received : receive;
    }

    /// <summary>
    /// Fills the pips up to daysDone, and rings and enlarges today's: with 2 and 3, days 1 and 2
    /// are filled and day 3 is scaled to 1.15. Each pip is set both ways, so marks from an earlier
    /// call are cleared when a new cycle starts. A today of 0 matches no pip.
    /// </summary>
    private void ShowWeek(int daysDone, int today)
    {
        if (weekStrip is null) return;
        for (int d = 1; d <= SignInStreak.CycleDays; d++)
        {
            var pip = weekStrip.Transform.Find("Day" + d);
            pip?.Find("Done")?.GameObject.SetActive(d <= daysDone);
            pip?.Find("Today")?.GameObject.SetActive(d == today);
            if (pip is not null) pip.LocalScale = d == today ? new Vector3(1.15f) : Vector3.One;
        }
    }

    /// <summary>Takes today's rewards (shown on the reward screen), or closes when today is signed in already.</summary>
    public void SignInOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        if (GlobalConst.IsSignIn)
        {
            Hide();
            return;
        }
        // A gap from 1 to 2 days, both ends included, continues the streak; anything shorter or
        // longer starts it again at 1. With a count of 3, a DeltaDay of 1 or 2 gives 4, while 2.5
        // gives 1.
        SignInCount = DeltaDay < 1d || DeltaDay > 2d ? 1 : SignInCount + 1;
        // The count, the date and the flag are all set before the reward screen is touched, so a
        // second click finds IsSignIn true and closes the panel without granting again.
        Profile.SetSignInTimes(SignInCount);
        Profile.SetLastSignInDate(ProfileDate.Write(nowTime));
        GlobalConst.IsSignIn = true;
        (Manager?.GetModule(UISceneModuleType.SignInReward) as SignInRewardControllor)?.InitData(SignInCount);
        // InitData has to come before this: it grants the rewards and fills the screen, whereas a
        // screen shown unfilled only displays a day's rewards and gives nothing.
        Manager?.ShowModule(UISceneModuleType.SignInReward);
        // Today's pip fills at once, while the stamp, the button text and the close button wait
        // for SetSignIn. Without a today card, 0 is passed and no pip is ringed.
        ShowWeek(SignInCount, toDaySignInItem?.day ?? 0);
    }

    /// <summary>Today's card shows as received (the reward screen was closed).</summary>
    public void SetSignIn()
    {
        // Reached from the reward screen's GetOnClick after that screen has hidden itself.
        // Evaluate stamps the card without celebrate, so the bursts belong to this moment alone.
        toDaySignInItem?.SetGeted(true, celebrate: true);
        if (SignInBtnText is not null) SignInBtnText.Text = received;
        goCloseButton?.GameObject.SetActive(true);
        if (GlobalConst.IsSignIn) AutoGiftChecker.iEnterMainInterfaceTimes = AutoGiftChecker.iEnterMainInterfaceTimes + 1;
    }

    public override void Back()
    {
        AudioManger.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    public void CloseOnClick() => Back();

    public override void Hide()
    {
        base.Hide();
        Manager?.HideModule(UISceneModuleType.SignIn);
        // Closing the panel before today is taken ends here, so no guide starts.
        if (!GlobalConst.IsSignIn) return;
        var menu = CarUIManager.Instance;
        int level = Profile.GetCurrentChallengeLevel();
        // At most one guide follows. Level 3 needs the CharaterDetailGuide state to be true and a
        // type 1 model still at level 1; level 4 needs the LeftRoleGuide state to be true. Other
        // levels show none.
        if (level == 3 && Profile.GetUIGuideState(UIGuideType.CharaterDetailGuide) && OwnsFirstCharacterAtLevelOne())
        {
            menu?.ShowGuide(UIGuideType.MainInterfaceUpgradeGuide, 2);
            MainInterfaceControllor.Instance?.HideFingerGuide();
        }
        else if (Profile.GetUIGuideState(UIGuideType.LeftRoleGuide) && level == 4)
        {
            menu?.ShowGuide(UIGuideType.LeftRoleGuide);
            menu?.tranUIMask?.SetLayer(11);
            MainInterfaceControllor.Instance?.HideFingerGuide();
        }
    }

    /// <summary>
    /// True when a single owned id reads as both type 1 and level 1; a type 1 model at another
    /// level does not count. A null list from the profile is treated as owning nothing.
    /// </summary>
    private static bool OwnsFirstCharacterAtLevelOne()
    {
        foreach (int id in Profile.GetModelState() ?? new List<int>())
            if (IDTool.GetModelType(id) == 1 && IDTool.GetModelLevel(id) == 1) return true;
        return false;
    }
}

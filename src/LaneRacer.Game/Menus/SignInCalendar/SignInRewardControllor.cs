using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.SignInCalendar;

/// <summary>The rewards of the day just signed in, granted as the screen opens: each with its picture and count, and
/// a line naming them all. Its button closes it and marks today's card as received.</summary>
public sealed class SignInRewardControllor : UIBoxBase
{
    public KitDialogFrame? frame;
    public KitItemRow? Contents;
    public UIText? textRewardHint;
    public KitButton? goGetButton;
    public UIBurst? particle;
    public readonly List<string> rewardIdArr = new();
    public readonly List<int> rewardCountArr = new();
    /// <summary>Whether each reward was a character given (true) or items.</summary>
    public readonly List<bool> modelState = new();
    public int index;
    public bool hasModel;

    private bool _up;
    private bool _filled;

    public static SignInRewardControllor? Instance => SceneInstance<SignInRewardControllor>.Current;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.SignInReward);
        var reward = root.AddComponent<SignInRewardControllor>();
        KitModulePop.On(root);
        var frame = UiKit.DialogFrame(root.Transform, "Congratulations ", new Vector2(760f, 540f));
        frame.closeButton?.GameObject.SetActive(false);
        var body = frame.body!;
        UiKit.Image(body, "Rays", "rays", new Vector2(0f, 50f), new Vector2(520f, 520f), new Color(1f, 0.9f, 0.45f, 0.55f))
            .GameObject.AddComponent<KitSpin>().turnsPerSecond = 0.06f;
        reward.Contents = KitItemRow.Build(body, "Contents", new Vector2(0f, 60f), SignInItem.RewardSlots, new Vector2(170f, 190f), "+", 200f);
        reward.textRewardHint = UiKit.Label(body, "RewardHint", "", new Vector2(0f, -78f), new Vector2(660f, 60f), 30f, KitColors.Ink, wrap: true);
        reward.goGetButton = UiKit.Button(body, "GetButton", "Claim", KitButtonColor.Green, new Vector2(0f, -165f), new Vector2(300f, 92f), 40f);
        reward.goGetButton.GameObject.AddComponent<KitPulse>();
        var burst = UiKit.Node(body, "Particle", new Vector2(0f, 60f)).AddComponent<UIBurst>();
        burst.loop = false;
        reward.particle = burst;
        reward.frame = frame;
        root.SetActive(false);
        return root;
    }

    protected override void OnDestroy() => SceneInstance<SignInRewardControllor>.Clear(this);

    public override void Init()
    {
        SceneInstance<SignInRewardControllor>.Set(this);
        if (goGetButton is not null) goGetButton.Button.OnClick += GetOnClick;
        base.Init();
    }

    /// <summary>Shows the rewards of day <paramref name="day"/> (counted from 1, the cycle's day taken modulo seven)
    /// and grants them now.</summary>
    public void InitData(int day) => ShowDay(day, grant: true);

    /// <summary>The rewards of <paramref name="day"/>, given to the player when <paramref name="grant"/> is set
    /// (otherwise only shown, as when the screen is opened on its own).</summary>
    private void ShowDay(int day, bool grant)
    {
        _filled = true;
        var table = SignInData.Instance;
        int row = (Math.Max(1, day) - 1) % SignInStreak.CycleDays + 1;
        rewardIdArr.Clear();
        rewardIdArr.AddRange(table.GetRewardId(row));
        rewardCountArr.Clear();
        rewardCountArr.AddRange(table.GetRewardCount(row));
        modelState.Clear();
        hasModel = false;
        var parts = new List<string>();
        int n = Math.Min(rewardIdArr.Count, rewardCountArr.Count);
        int shown = Contents is null ? n : Math.Min(n, Contents.slotCount);
        Contents?.Show(shown);
        for (index = 0; index < n; index++)
        {
            var reward = SignInRewardEntry.Of(rewardIdArr[index], rewardCountArr[index]);
            if (grant) reward.Grant();
            modelState.Add(reward.IsCharacter);
            hasModel |= reward.IsCharacter;
            if (index < shown) Contents!.Set(index, reward.Icon, reward.Count);
            parts.Add(UiKit.Say(reward.Name) + " x" + reward.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (textRewardHint is not null) textRewardHint.Text = UiKit.Say("Congratulations ") + string.Join(", ", parts);
    }

    public override void Show()
    {
        _up = true;
        if (!_filled) ShowDay(SignInControllor.Instance?.toDaySignInItem?.day ?? 1, grant: false);
        base.Show();
        Contents?.Show(Contents.Used);
        particle?.Play();
    }

    public void GetOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        if (!_up) return;
        Hide();
        AudioManger.Instance.PlaySound(SoundName.CashMachine);
        SignInControllor.Instance?.SetSignIn();
    }

    /// <summary>The rewards are given already: the back key takes them as the button does.</summary>
    public override void Back() => GetOnClick();

    public override void Hide()
    {
        if (!_up) return;
        _up = false;
        base.Hide();
        Manager?.HideModule(UISceneModuleType.SignInReward);
    }
}

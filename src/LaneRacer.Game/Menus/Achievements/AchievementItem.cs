/*
 * Builds a reusable list row in code and fills it from the achievement manager and its table.
 * Build lays out the pieces once, with the three state displays on the same spot, and returns the
 * row inactive. SetData then copies one group's id, level, target, progress and state into the
 * fields and redraws from those copies. GetOnClick works on the copied state and group number, so
 * SetData has to run before it, and again after a claim for the row to show the new standing.
 */
using System.Globalization;
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Achievements;

/// <summary>One achievement line: its medal, title and level stars, what it asks, the progress with its count, the
/// coin and gem rewards, and by its state the claim button, the "go on" mark or the completed stamp.</summary>
public sealed class AchievementItem : Component
{
    public const string TemplateName = "AchievementItem";
    public static readonly Vector2 Size = new(880f, 106f);

    public GameObject? ContentGO;
    public KitButton? goGetButton;
    public UIImage? IconImage;
    public KitProgressBar? progress;
    public UIText? DescText;
    public UIText? perfectDescText;
    public UIText? NowGetText;
    public UIText? ProgressText;
    public UINumberText? CoinCountText;
    public UINumberText? JewelCountText;
    public UIText? TitleText;
    public KitStarRow? levelStars;
    public UIBurst? Particle1;
    public UIBurst? Particle2;
    public UIBurst? OnClickParticle;
    public GameObject? BeforeGet;
    public GameObject? NowGet;
    public GameObject? AfterGet;
    public UIText? beforeGetText;
    public UIText? afterGetText;
    public int achievementId;
    /// <summary>
    /// The group number, with which the manager is asked and a claim is made; achievementId is the
    /// table row the manager names for that group when SetData runs.
    /// </summary>
    public int achievementIndex;
    public int achievementLevel;
    /// <summary>
    /// Refilled in place by SetData, so whoever holds one of these lists sees it change when the
    /// line is given another group.
    /// </summary>
    public readonly List<int> rewardIdArr = new();
    public readonly List<int> rewardCountArr = new();
    /// <summary>
    /// Progress as the manager gives it, which may lie above targetNum; SetData cuts it only for
    /// the count text.
    /// </summary>
    public float curNum;
    public int targetNum;
    public GetState getState = GetState.BeforeGet;
    public bool isCumulative;

    /// <summary>The claim button's key-navigation item.</summary>
    public UIButton? nowGetUIItem => goGetButton?.button;

    public static GameObject Build()
    {
        var panel = UiKit.Panel(null!, TemplateName, Vector2.Zero, Size, radius: 24f);
        var item = panel.GameObject.AddComponent<AchievementItem>();
        var content = UiKit.Group(panel.Transform, "Content");
        item.ContentGO = content;
        var t = content.Transform;
        // Positions count from the middle of the line, so the left edge is -440: the icon well
        // centres on -380, the texts on -170 (spanning -315 to -25) and the rewards on 98 (13 to
        // 183). A wider piece has to respect its neighbours' spans.
        float left = -Size.X * 0.5f;
        var well = UiKit.Well(t, "IconWell", new Vector2(left + 60f, 0f), new Vector2(88f, 88f), new Color(1f, 0.95f, 0.78f), 22f);
        item.IconImage = UiKit.Image(well.Transform, "IconImage", "icon_trophy", Vector2.Zero, new Vector2(70f, 70f));
        // Raised by 8, the 70 high icon reaches from -27 to 43 in its well and leaves the lower
        // edge to the star row at -34.
        item.IconImage.Transform.LocalPosition = new Vector3(0f, 8f, 0f);
        item.levelStars = KitStarRow.Build(well.Transform, new Vector2(0f, -34f), AchievementCheckManager.AchiecementLevelMax, 24f, 0.95f);
        item.TitleText = UiKit.Label(t, "TitleText", "", new Vector2(left + 270f, 28f), new Vector2(290f, 38f), 30f, KitColors.Ink, alignment: TextAlignment.Left);
        item.DescText = UiKit.Label(t, "DescText", "", new Vector2(left + 270f, -4f), new Vector2(290f, 30f), 22f, KitColors.SoftInk, alignment: TextAlignment.Left);
        // Has the same centre as the progress bar built next, so the two must not be active
        // together; SetData switches between them.
        item.perfectDescText = UiKit.Text(t, "PerfectDescText", "Every level done", new Vector2(left + 270f, -34f), new Vector2(290f, 28f), 22f,
            new Color(0.2f, 0.6f, 0.12f), alignment: TextAlignment.Left);
        item.progress = KitProgressBar.Build(t, "Progress", new Vector2(left + 270f, -34f), new Vector2(290f, 26f));
        item.ProgressText = UiKit.Label(item.progress.Transform, "ProgressText", "", new Vector2(0f, 1f), new Vector2(280f, 24f), 19f, Color.White,
            KitColors.NumberOutline, 2f);
        var rewards = UiKit.Well(t, "Rewards", new Vector2(left + 538f, 0f), new Vector2(170f, 88f), new Color(1f, 0.96f, 0.84f), 22f);
        UiKit.Image(rewards.Transform, "CoinIcon", "coin_icon", new Vector2(-50f, 20f), new Vector2(36f, 36f));
        item.CoinCountText = UiKit.Number(rewards.Transform, "CoinCountText", new Vector2(18f, 20f), new Vector2(110f, 34f), 27f, KitColors.Gold, KitColors.GoldOutline);
        item.CoinCountText.Prefix = "x";
        UiKit.Image(rewards.Transform, "JewelIcon", "jewel_icon", new Vector2(-50f, -20f), new Vector2(34f, 34f));
        item.JewelCountText = UiKit.Number(rewards.Transform, "JewelCountText", new Vector2(18f, -20f), new Vector2(110f, 34f), 27f, new Color(1f, 0.6f, 1f),
            new Color(0.4f, 0.08f, 0.45f));
        item.JewelCountText.Prefix = "x";

        // 440 - 112 = 328, the shared centre of the claim button, the "In progress" plate and the
        // completed stamp. At 180 wide the button spans 238 to 418, clear of the rewards that end
        // at 183.
        float right = Size.X * 0.5f - 112f;
        var now = UiKit.Node(t, "NowGet", new Vector2(right, 0f));
        item.goGetButton = UiKit.Button(now.Transform, "GetButton", "Claim", KitButtonColor.Green, Vector2.Zero, new Vector2(180f, 74f), 32f);
        item.goGetButton.GameObject.AddComponent<KitPulse>();
        // The button's own label, not a second text: a change through either reference shows on
        // the button.
        item.NowGetText = item.goGetButton.label;
        item.Particle1 = Burst(now.Transform, "Particle1", Vector2.Zero, 16f, loop: true);
        item.NowGet = now;
        var before = UiKit.Image(t, "BeforeGet", "rounded", new Vector2(right, 0f), new Vector2(180f, 62f), new Color(0.8f, 0.85f, 0.93f));
        before.CornerRadius = 26f;
        item.beforeGetText = UiKit.Text(before.Transform, "Text", "In progress", new Vector2(0f, 2f), new Vector2(160f, 48f), 28f, KitColors.SoftInk);
        item.BeforeGet = before.GameObject;
        var after = UiKit.Node(t, "AfterGet", new Vector2(right, 0f));
        UiKit.Image(after.Transform, "Stamp", "after_get", new Vector2(-56f, 0f), new Vector2(66f, 66f));
        item.afterGetText = UiKit.Text(after.Transform, "Text", "Completed", new Vector2(24f, 0f), new Vector2(120f, 40f), 24f, new Color(0.2f, 0.6f, 0.12f));
        item.AfterGet = after;
        // These two one-shot bursts hang on the content and not on NowGet, so they stay active
        // when SetData hides NowGet after a claim.
        item.OnClickParticle = Burst(t, "OnClickParticle", new Vector2(right, 0f), 18f, loop: false);
        item.Particle2 = Burst(t, "Particle2", new Vector2(left + 538f, 0f), 30f, loop: false);
        // Handed out inactive and without data; whoever takes a line activates it and calls
        // SetData.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static UIBurst Burst(Transform parent, string name, Vector2 at, float size, bool loop)
    {
        var burst = UiKit.Node(parent, name, at).AddComponent<UIBurst>();
        burst.loop = loop;
        burst.size = size;
        burst.speed = 260f;
        return burst;
    }

    /// <summary>Shows group <paramref name="group"/> as the manager has it now.</summary>
    public void SetData(int group)
    {
        var manager = AchievementCheckManager.Instance;
        var table = manager.Table;
        achievementIndex = group;
        // The id comes first because the table lookups below are keyed by it, while progress and
        // state are asked by group.
        achievementId = manager.IdOf(group);
        achievementLevel = table.GetLevel(achievementId);
        isCumulative = table.GetIsCumulative(achievementId);
        targetNum = table.GetTargetNum(achievementId);
        curNum = manager.ProgressOf(group);
        getState = manager.StateOf(group);
        // AddRange appends, so without the clearing the previous group's counts would stay at
        // positions 0 and 1, the two shown below.
        rewardIdArr.Clear();
        rewardIdArr.AddRange(table.GetRewardId(achievementId));
        rewardCountArr.Clear();
        rewardCountArr.AddRange(table.GetRewardCount(achievementId));
        if (IconImage is not null) IconImage.Sprite = table.GetIconName(achievementId);
        if (TitleText is not null) TitleText.Text = UiKit.Say(table.GetTitleName(achievementId));
        if (DescText is not null) DescText.Text = UiKit.Say(table.GetDesc(achievementId));
        // Stars count finished levels, and the current level is finished only once claimed: at
        // level 3 the line shows 2 stars while in progress or waiting for the claim, and 3 in the
        // AfterGet state.
        levelStars?.SetStars(getState == GetState.AfterGet ? achievementLevel : achievementLevel - 1, animate: false);
        // Capped at the target and then cut to a whole number: 12.5 of 10 reads "10/10" and 7.9 of
        // 10 reads "7/10", so the text never rounds up to a target not yet reached.
        int shown = (int)MathF.Min(curNum, targetNum);
        if (ProgressText is not null)
            ProgressText.Text = shown.ToString(CultureInfo.InvariantCulture) + "/" + targetNum.ToString(CultureInfo.InvariantCulture);
        // Uses the uncut progress, so 7.9 of 10 fills 0.79 of the bar. A target of zero or less
        // counts as full, which also avoids dividing by zero.
        progress?.SetValue(targetNum > 0 ? curNum / targetNum : 1f);
        // Rewards are told apart by position, not by rewardIdArr: the first count is shown beside
        // the coin and the second beside the gem, so the table has to keep that order. A missing
        // entry shows 0.
        if (CoinCountText is not null) CoinCountText.Value = rewardCountArr.Count > 0 ? rewardCountArr[0] : 0;
        if (JewelCountText is not null) JewelCountText.Value = rewardCountArr.Count > 1 ? rewardCountArr[1] : 0;
        bool done = getState == GetState.AfterGet;
        progress?.GameObject.SetActive(!done);
        perfectDescText?.GameObject.SetActive(done);
        NowGet?.SetActive(getState == GetState.NowGet);
        BeforeGet?.SetActive(getState == GetState.BeforeGet);
        AfterGet?.SetActive(done);
        // Runs after NowGet was switched, because Particle1 is its child and needs an active
        // parent to be seen.
        if (getState == GetState.NowGet) Particle1?.Play();
        else Particle1?.Stop();
        // Key navigation should stop only at lines that can be claimed, so the button leaves the
        // list in the other two states, also when a line is filled again with another group.
        if (nowGetUIItem is { } button)
        {
            if (getState == GetState.NowGet) PublicSceneObject.AddButtonToSelectList(button, UITouchLayer.Of(Transform));
            else PublicSceneObject.RemoveButtonFromSelectList(button);
        }
    }

    /// <summary>Claims the line's level when it is reached: true when something was granted.</summary>
    public bool GetOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        AudioManger.Instance.PlaySound(SoundName.CashMachine);
        // Tests the state copied by the last SetData, so a line that has not been refreshed is
        // judged by its old state.
        if (getState != GetState.NowGet) return false;
        OnClickParticle?.Play();
        // The manager decides whether anything is granted. The line does not redraw itself here;
        // the caller does that with SetData.
        return AchievementCheckManager.Instance.Claim(achievementIndex);
    }

    /// <summary>The after-claim celebration on the rewards.</summary>
    public void PlayClaimed() => Particle2?.Play();
}

/*
 * Draws one mission row and starts the claim when its button is pressed. Build creates the widgets
 * once with empty content; SetData then fills them from DailyMissionCheckManager and shows the
 * mark that fits the mission's state. The row remembers the state of its last SetData, so its
 * owner has to call SetData again when the manager's data changes. GetOnClick checks that
 * remembered state, then asks the manager, which checks again and grants the reward.
 */
using System.Globalization;
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Tweening;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Missions;

/// <summary>One line of the daily missions: the mission's picture and description, its progress, its reward and, by
/// its state, the claim button, the "in progress" mark or the claimed stamp.</summary>
public sealed class DailyMissionItem : Component
{
    /// <summary>
    /// Length of one half of the slide; out and in together take 0.36 seconds.
    /// </summary>
    public const float SlideSeconds = 0.18f;

    /// <summary>
    /// Holds everything inside the panel, so the contents can move sideways while the panel stays
    /// in place.
    /// </summary>
    public Transform? content;
    public UIImage? missionIcon;
    public UIImage? rewardTypeImage;
    public UIImage? countTypeImage;
    public UIText? descText;
    public UINumberText? rewardCount;
    public UIText? countText;
    public KitProgressBar? progressBar;
    public UIBurst? RewardCoinParticle;
    public UIBurst? RewardJewelParticle;
    public UIBurst? OnClickParticle;
    public KitButton? getBtnGo;
    public GameObject? beforeGetBtnGo;
    public GameObject? afterGetBtnGo;
    public int missionId;
    /// <summary>
    /// The manager's LineState as of the last SetData: 1 in progress, 2 claimable, 3 claimed, 0 for
    /// an unknown id.
    /// </summary>
    public int getState;

    /// <summary>
    /// This is the manager's own object, not a copy, so its count can move on before the row is
    /// redrawn.
    /// </summary>
    public DailyMissionDataStruct? itemData { get; private set; }

    /// <summary>A taken mission is sliding out for the next of its chain.</summary>
    public bool IsSliding { get; private set; }

    /// <summary>The claim button (its key-navigation item).</summary>
    public UIButton? getBtnGoUIItem => getBtnGo?.button;

    public static DailyMissionItem Build(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var panel = UiKit.Panel(parent, name, at, size, radius: 26f);
        var item = panel.GameObject.AddComponent<DailyMissionItem>();
        var content = UiKit.Group(panel.Transform, "Content");
        item.content = content.Transform;
        var t = content.Transform;
        // Positions are measured from the row's edges. For a width of 920, left is -460, which
        // puts the reward's centre at x = 120, and the claim area's centre is at 350.
        float left = -size.X * 0.5f;
        var iconWell = UiKit.Well(t, "IconWell", new Vector2(left + 66f, 0f), new Vector2(96f, 96f), new Color(0.86f, 0.92f, 1f), 24f);
        item.missionIcon = UiKit.Image(iconWell.Transform, "MissionIcon", "icon_mission", Vector2.Zero, new Vector2(84f, 84f));
        item.descText = UiKit.Label(t, "DescText", "", new Vector2(left + 300f, 22f), new Vector2(340f, 44f), 32f, KitColors.Ink,
            alignment: TextAlignment.Left);
        item.progressBar = KitProgressBar.Build(t, "Progress", new Vector2(left + 300f, -22f), new Vector2(340f, 32f));
        item.countText = UiKit.Label(item.progressBar.Transform, "CountText", "", new Vector2(0f, 1f), new Vector2(320f, 30f), 24f, Color.White,
            KitColors.NumberOutline, 2.5f);
        var reward = UiKit.Well(t, "Reward", new Vector2(left + 580f, 0f), new Vector2(170f, 92f), new Color(1f, 0.96f, 0.82f), 24f);
        item.rewardTypeImage = UiKit.Image(reward.Transform, "RewardTypeImage", "coin_1", new Vector2(-48f, 2f), new Vector2(72f, 72f));
        item.countTypeImage = UiKit.Image(reward.Transform, "CountTypeImage", "coin_icon", new Vector2(60f, -24f), new Vector2(26f, 26f));
        item.rewardCount = UiKit.Number(reward.Transform, "RewardCount", new Vector2(26f, 10f), new Vector2(110f, 44f), 36f, KitColors.Gold, KitColors.GoldOutline);
        item.rewardCount.Prefix = "+";
        // The claim button, the "In progress" mark and the claimed stamp share this spot, so no
        // more than one of them should be active at a time.
        float right = size.X * 0.5f - 110f;
        item.getBtnGo = UiKit.Button(t, "GetButton", "Claim", KitButtonColor.Green, new Vector2(right, 0f), new Vector2(180f, 76f), 32f);
        item.getBtnGo.GameObject.AddComponent<KitPulse>();
        var before = UiKit.Image(t, "BeforeGet", "rounded", new Vector2(right, 0f), new Vector2(180f, 64f), new Color(0.78f, 0.82f, 0.9f));
        before.CornerRadius = 26f;
        UiKit.Text(before.Transform, "Text", "In progress", new Vector2(0f, 2f), new Vector2(160f, 50f), 30f, KitColors.SoftInk);
        item.beforeGetBtnGo = before.GameObject;
        var after = UiKit.Node(t, "AfterGet", new Vector2(right, 0f));
        UiKit.Image(after.Transform, "Stamp", "after_get", new Vector2(-52f, 0f), new Vector2(70f, 70f));
        UiKit.Text(after.Transform, "Text", "Claimed", new Vector2(28f, 0f), new Vector2(110f, 44f), 28f, new Color(0.2f, 0.6f, 0.12f));
        item.afterGetBtnGo = after;
        item.OnClickParticle = Burst(t, "OnClickParticle", new Vector2(right, 0f), 20f);
        item.RewardCoinParticle = Burst(t, "RewardCoinParticle", new Vector2(left + 580f, 0f), 30f);
        item.RewardJewelParticle = Burst(t, "RewardJewelParticle", new Vector2(left + 580f, 0f), 30f);
        return item;
    }

    private static UIBurst Burst(Transform parent, string name, Vector2 at, float size)
    {
        var burst = UiKit.Node(parent, name, at).AddComponent<UIBurst>();
        // Plays once per Play call instead of repeating.
        burst.loop = false;
        burst.size = size;
        burst.speed = 320f;
        return burst;
    }

    /// <summary>Shows mission <paramref name="id"/> as the manager has it today.</summary>
    public void SetData(int id)
    {
        var manager = DailyMissionCheckManager.Instance;
        missionId = id;
        itemData = manager.Find(id);
        getState = manager.LineState(id);
        var m = itemData;
        // Id 0, or one beyond the table, has no mission; the row is hidden and the rest is
        // skipped, since there is nothing to read.
        GameObject.SetActive(m is not null);
        if (m is null) return;
        if (descText is not null) descText.Text = UiKit.Say(m.missionDes);
        // An empty icon name leaves the sprite that was there before.
        if (missionIcon is not null && m.icon.Length > 0) missionIcon.Sprite = m.icon;
        if (rewardCount is not null) rewardCount.Value = m.missionRewardCount;
        if (rewardTypeImage is not null) rewardTypeImage.Sprite = m.IsCoinReward ? "coin_1" : "jewel_1";
        if (countTypeImage is not null) countTypeImage.Sprite = m.IsCoinReward ? "coin_icon" : "jewel_icon";
        // The target is at least 1, as the manager enforces when it builds the list, so this
        // cannot divide by zero. The count may pass the target: 7 of 5 hands the bar 1.4, while
        // the text below is capped and reads 5/5.
        progressBar?.SetValue((float)m.missionCurCount / m.missionTarget);
        int shown = Math.Min(m.missionCurCount, m.missionTarget);
        if (countText is not null)
            countText.Text = shown.ToString(CultureInfo.InvariantCulture) + "/" + m.missionTarget.ToString(CultureInfo.InvariantCulture);
        // LineState gives 0 only for an unknown id, which has returned above, so exactly one of
        // these three objects is active.
        getBtnGo?.GameObject.SetActive(getState == DailyMissionCheckManager.Claimable);
        beforeGetBtnGo?.SetActive(getState == DailyMissionCheckManager.InProgress);
        afterGetBtnGo?.SetActive(getState == DailyMissionCheckManager.Claimed);
        if (getBtnGoUIItem is { } button)
        {
            // Key navigation should reach the button only while it can be pressed, so it joins the
            // list when claimable and leaves it in the other states.
            if (getState == DailyMissionCheckManager.Claimable) PublicSceneObject.AddButtonToSelectList(button, UITouchLayer.Of(Transform));
            else PublicSceneObject.RemoveButtonFromSelectList(button);
        }
    }

    /// <summary>Takes the reward when the mission is reached and not taken; a chained mission slides in after it.</summary>
    public void GetOnClick()
    {
        if (getState != DailyMissionCheckManager.Claimable) return;
        OnClickParticle?.Play();
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        AudioManger.Instance.PlaySound(SoundName.CashMachine);
        // Kept before Take, because the manager raises Changed inside that call and a listener may
        // give this row a different mission. The burst below must match the reward that was taken.
        var taken = itemData;
        // The manager loads the current day first, so a row drawn before midnight can be refused
        // here even though its button was showing. The click effects have played by then.
        if (!DailyMissionCheckManager.Instance.Take(missionId, out int next)) return;
        if (next != missionId) SlideTo(next);
        else SetData(missionId);
        if (taken is { IsCoinReward: true }) RewardCoinParticle?.Play();
        else RewardJewelParticle?.Play();
    }

    // The taken mission slides out to the left and the next of its chain slides in from the right.
    private void SlideTo(int next)
    {
        // With nothing to move, the new mission is put in at once.
        if (content is null)
        {
            SetData(next);
            return;
        }
        var c = content;
        // Stops a slide still running on this content, so that two sequences don't move it at the
        // same time.
        Tween.KillTarget(c);
        IsSliding = true;
        var seq = Tween.Sequence();
        seq.Append(Tween.LocalMoveX(c, -1000f, SlideSeconds).SetEase(Ease.InQuad));
        // Runs between the two moves, while the old content is out at x = -1000, further than the
        // screen's row width of 920. It fills in the new mission and jumps to x = 1000, so the
        // second move enters from the right. The flag is cleared here, so refreshes reach the row
        // again during the second half.
        seq.AppendCallback(() =>
        {
            IsSliding = false;
            SetData(next);
            c.LocalPosition = new Vector3(1000f, 0f, 0f);
        });
        // OutBack runs slightly past 0 before it settles there.
        seq.Append(Tween.LocalMoveX(c, 0f, SlideSeconds).SetEase(Ease.OutBack));
        // Ties the sequence to the same object that KillTarget is given above, so a later slide
        // can stop this one.
        seq.SetTarget(c);
    }
}

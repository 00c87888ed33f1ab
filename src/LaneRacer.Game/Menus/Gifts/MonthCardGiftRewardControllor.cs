/*
 * Pays out the gems of a held month card and records the month they were taken in. Init registers
 * the instance, hooks the get button and fills in the picture and count. Show arms the button
 * again, and GetOnClick pays and then calls Hide, which passes control to MonthCardChain for the
 * next offer.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus.Exit;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>This month's reward of a held month card: a fixed 400 gems, taken with the get button.</summary>
public sealed class MonthCardGiftRewardControllor : AwardBox
{
    public const int RewardGems = 400;

    private bool _taken;

    public static MonthCardGiftRewardControllor? Instance => SceneInstance<MonthCardGiftRewardControllor>.Current;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.MonthCardGiftReward);
        BuildInto(root, root.AddComponent<MonthCardGiftRewardControllor>());
        return root;
    }

    protected override void OnDestroy() => SceneInstance<MonthCardGiftRewardControllor>.Clear(this);

    public override void Init()
    {
        SceneInstance<MonthCardGiftRewardControllor>.Set(this);
        HookGetButton(GetOnClick);
        if (frame?.title is { } title) title.Text = Kit.UiKit.Say("Monthly Card");
        if (imageIcon is not null) imageIcon.Sprite = GiftPack.IconSprite("jewel_icon");
        if (textCount is not null) textCount.Value = RewardGems;
        base.Init();
    }

    public override void Show()
    {
        _taken = false;
        base.Show();
    }

    /// <summary>Takes this month's gems (once per showing).</summary>
    public void GetOnClick()
    {
        if (_taken) return;
        // Set before the payout, so a second press during the same showing returns above and adds
        // no further gems.
        _taken = true;
        var profile = PlayerData.Instance;
        profile.SetMonthCardGiftRewardsState(true);
        profile.SetBuyMonthCardDate(ProfileDate.Now.Month);
        profile.AddItemNum(PlayerData.ItemType.Jewel, RewardGems);
        PlayGet();
        Hide();
    }

    public override void Hide()
    {
        // Read before the base hides the box: calling Hide on one that is already down must not
        // continue the chain and open another offer.
        bool wasUp = GameObject.ActiveSelf;
        base.Hide();
        if (wasUp) MonthCardChain.Continue(preBoxType);
    }
}

using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Core.Dialogs;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.RaceUi;

/// <summary>The revival offer after the time has run out: go on with 20 seconds more (free while free revivals last,
/// on the first levels and in the tutorial; else for the configured coins or gems), or end the race.</summary>
public sealed class GameRebornControllor : UIBoxBase, IRebornTips
{
    public const string Success = "Success";

    public GameObject? goUpgradeBtn;
    public GameObject? goUpgradeDesc;
    public GameObject? goTips;
    public UINumberText? textTipsNum;
    public KitBadge? tipsBadge;
    public bool bIsFreeReborn;
    public bool isGuideReborn;

    public KitDialogFrame? frame;
    public KitButton? rebornButton;
    public KitButton? closeButton;
    /// <summary>The price on the revive button: its icon and its count.</summary>
    public GameObject? priceGO;
    public UIImage? priceIcon;
    public UINumberText? priceText;

    public static GameRebornControllor? Instance => SceneInstance<GameRebornControllor>.Current;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.GameReborn);
        var reborn = root.AddComponent<GameRebornControllor>();
        // A little below the middle: the top bar with the coins and gems sits above it.
        var frame = UiKit.DialogFrame(root.Transform, "Time's up!", new Vector2(640f, 580f), new Vector2(0f, -40f));
        var body = frame.body!;
        UiKit.Image(body, "Glow", "glow", new Vector2(0f, 118f), new Vector2(260f, 220f), new Color(1f, 0.85f, 0.35f, 0.7f));
        UiKit.Image(body, "Clock", "addtime_icon", new Vector2(-40f, 118f), new Vector2(150f, 150f));
        UiKit.Label(body, "Extra", "+20s", new Vector2(88f, 102f), new Vector2(150f, 70f), 56f, KitColors.Gold, KitColors.GoldOutline, 5f);
        UiKit.Text(body, "Question", "Continue with 20 more seconds?", new Vector2(0f, 8f), new Vector2(560f, 60f), 34f, KitColors.Ink, wrap: true);

        reborn.rebornButton = UiKit.Button(body, "RebornButton", "Revive", KitButtonColor.Green, new Vector2(0f, -92f), new Vector2(400f, 100f), 40f);
        var price = UiKit.Node(reborn.rebornButton.Transform, "Price", new Vector2(118f, 2f));
        UiKit.Image(price.Transform, "Pill", "rounded", Vector2.Zero, new Vector2(132f, 62f), new Color(0f, 0f, 0f, 0.22f)).CornerRadius = 31f;
        reborn.priceIcon = UiKit.Image(price.Transform, "Icon", "coin_icon", new Vector2(-40f, 0f), new Vector2(48f, 48f));
        reborn.priceText = UiKit.Number(price.Transform, "Count", new Vector2(22f, 0f), new Vector2(84f, 44f), 34f, Color.White);
        price.SetActive(false);
        reborn.priceGO = price;
        reborn.closeButton = UiKit.Button(body, "CloseButton", "No thanks", KitButtonColor.Grey, new Vector2(0f, -200f), new Vector2(300f, 76f), 32f);

        var tips = UiKit.Node(body, "Tips", new Vector2(0f, -146f));
        UiKit.Text(tips.Transform, "Text", "Upgrades available", new Vector2(-20f, 0f), new Vector2(400f, 36f), 25f, KitColors.SoftInk);
        var badge = UiKit.Badge(tips.Transform, new Vector2(212f, 2f), 46f);
        reborn.tipsBadge = badge;
        reborn.textTipsNum = badge.count;
        tips.SetActive(false);
        reborn.goTips = tips;
        var upgrade = UiKit.Button(body, "UpgradeButton", "Upgrade", KitButtonColor.Orange, new Vector2(230f, -200f), new Vector2(150f, 70f), 28f);
        upgrade.GameObject.SetActive(false);
        reborn.goUpgradeBtn = upgrade.GameObject;
        var desc = UiKit.Text(body, "UpgradeDesc", "Upgrade", new Vector2(230f, -250f), new Vector2(150f, 30f), 20f, KitColors.SoftInk);
        desc.GameObject.SetActive(false);
        reborn.goUpgradeDesc = desc.GameObject;

        reborn.frame = frame;
        root.AddComponent<UIBoxTween>().ShowTweenMode = UIBoxTween._ShowTweenMode.Enlarge;
        root.SetActive(false);
        return root;
    }

    public override void Init()
    {
        SceneInstance<GameRebornControllor>.Set(this);
        if (rebornButton is not null) rebornButton.Button.OnClick += RebornBtnOnClick;
        if (closeButton is not null) closeButton.Button.OnClick += CloseBtnOnClick;
        if (frame?.closeButton is { } close) close.Button.OnClick += CloseBtnOnClick;
        base.Init();
    }

    protected override void OnDestroy() => SceneInstance<GameRebornControllor>.Clear(this);

    public override void Show()
    {
        base.Show();
        // The coins and gems over the offer (the top bar, where the race has it), with its "+" to the shop.
        Manager?.ShowModule(UISceneModuleType.PropertyDisplay);
        var profile = PlayerData.Instance;
        // The tutorial's revival step, when there is a tutorial screen to show it.
        isGuideReborn = profile.GetUIGuideState(UIGuideType.GameRebornGuide) && Manager?.GetModule(UISceneModuleType.UIGuide) is IGuideSteps;
        if (isGuideReborn && Manager is GameUIManager race) race.ShowGuide(UIGuideType.GameRebornGuide);
        AudioManger.Instance.PlaySound(SoundName.QuorinDeath);
        bIsFreeReborn = IsFree(profile.GetFreeRebornTimes(), PayJsonData.Instance.GetFreeRebornTimes(), profile.GetSelectedLevel(),
            profile.IsWuJinGameMode(), isGuideReborn);
        ShowPrice();
        RefreshTipsNum();
    }

    /// <summary>Free while the free revivals last, always on the first two levels of the level mode, and in the
    /// tutorial.</summary>
    public static bool IsFree(int freeUsed, int freeGranted, int level, bool endless, bool guide) =>
        freeUsed < freeGranted || (level <= 2 && !endless) || guide;

    /// <summary>Whether taking a free revival uses one of the free revivals (not on the first two levels, not in the
    /// tutorial).</summary>
    public static bool CountsFreeRevival(bool free, bool guide, int level, bool endless) => free && !guide && (level > 2 || endless);

    private void ShowPrice()
    {
        var gifts = PayJsonData.Instance;
        bool paid = !bIsFreeReborn && gifts.GetUsePropsState(PayType.Reborn);
        priceGO?.SetActive(paid);
        if (rebornButton?.label is { } label)
        {
            label.Text = UiKit.Say(bIsFreeReborn ? "Free revive" : "Revive");
            label.Transform.LocalPosition = new Vector3(paid ? -70f : 0f, 4f, 0f);
        }
        if (!paid) return;
        var cost = gifts.GetPropsCostType(PayType.Reborn);
        if (priceIcon is not null) priceIcon.Sprite = cost == PlayerData.ItemType.Coin ? "coin_icon" : "jewel_icon";
        if (priceText is not null) priceText.Value = gifts.GetPropsCostCount(PayType.Reborn);
    }

    /// <summary>Counts the character upgrades the player's coins would pay for, one after another.</summary>
    public void RefreshTipsNum()
    {
        goUpgradeBtn?.SetActive(false);
        goUpgradeDesc?.SetActive(false);
        var profile = PlayerData.Instance;
        int n = CountAffordableUpgrades(profile.GetSelectedModel(), profile.GetItemNum(PlayerData.ItemType.Coin));
        goTips?.SetActive(n != 0);
        if (tipsBadge is not null) tipsBadge.SetCount(n);
        else if (textTipsNum is not null) textTipsNum.Value = n;
    }

    /// <summary>How many levels up <paramref name="coins"/> would take the character <paramref name="modelId"/>,
    /// paying each level's cost in turn, up to its top level. A level's row holds the price of reaching it, as the
    /// upgrade buttons charge it.</summary>
    public static int CountAffordableUpgrades(int modelId, int coins)
    {
        var models = ModelData.Instance;
        int top = models.GetMaxLevel(modelId);
        int n = 0;
        while (IDTool.GetModelLevel(modelId) + n < top)
        {
            int cost = models.GetUpgradeCost(modelId + n + 1);
            if (coins < cost) break;
            coins -= cost;
            n++;
        }
        return n;
    }

    public void RebornBtnOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        Reborn();
    }

    /// <summary>Pays for the revival if it is not free; short of coins or gems the pack offer opens, and the revival
    /// is tried again once the pack has been granted.</summary>
    public void Reborn()
    {
        if (bIsFreeReborn)
        {
            RebornCall(Success);
            return;
        }
        var gifts = PayJsonData.Instance;
        if (!gifts.GetUsePropsState(PayType.Reborn))
        {
            RebornCall(Success);
            return;
        }
        int cost = gifts.GetPropsCostCount(PayType.Reborn);
        var currency = gifts.GetPropsCostType(PayType.Reborn);
        var profile = PlayerData.Instance;
        if (profile.GetItemNum(currency) >= cost)
        {
            profile.ReduceItemNum(currency, cost);
            RebornCall(Success);
            return;
        }
        var pack = currency == PlayerData.ItemType.Coin ? PayType.CoinGift : PayType.JewelGift;
        if (Manager?.GetModule(UISceneModuleType.GiftPackage) is IPackOfferModule offer) offer.Show(pack, Reborn);
        else UGUIManager.instance.ShowTips(UiKit.Say(currency == PlayerData.ItemType.Coin ? "Not enough coins" : "Not enough gems"));
    }

    public void RebornCall(string result)
    {
        if (result != Success) return;
        Hide();
        var profile = PlayerData.Instance;
        if (CountsFreeRevival(bIsFreeReborn, isGuideReborn, profile.GetSelectedLevel(), profile.IsWuJinGameMode())) profile.AddFreeRebornTimes();
        GameController.Instance?.Reborn();
    }

    public override void Hide()
    {
        GameObject.SetActive(false);
        AudioManger.Instance.StopSound(SoundName.QuorinDeath);
        Manager?.HideModule(UISceneModuleType.GameReborn);
        Manager?.HideModule(UISceneModuleType.PropertyDisplay);
    }

    /// <summary>No revival: the race ends (it stays paused) and its end screen shows.</summary>
    public void CloseBtnOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
        if (GameController.Instance is { } race) race.ShowEndGame();
        else Manager?.ShowModule(UISceneModuleType.GameEndingScore);
    }

    public override void Back() => CloseBtnOnClick();
}

/*
 * Runs the screen where fruit becomes items and gems become coins. Build makes the inactive object
 * tree and stores its parts in the fields; Init hooks the buttons and calls InitData, which spawns
 * one ConvertItem per table row and names it by its id. Later refreshes find the cards again by
 * that name and have them recompute their state from the profile, and the badge is counted from
 * the cards' convertFlag, so cards come first and badge second. Coin and gem balances arrive
 * through the profile's events while the screen is enabled, and are read directly in InitData and
 * Show.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Convert;

/// <summary>The convert center: the fruit the races drop turned into items, one card per exchange in a row that
/// scrolls sideways, and a fixed exchange of 200 gems for 10000 coins. The coin and gem counts run to their new
/// values; the main interface's badge counts the exchanges that can be made now.</summary>
public sealed class ConvertCenterControllor : OwnBackKeyModule
{
    public const string ItemsPoolName = "UIItemsPool";
    public const int GemsPerExchange = 200;
    public const int CoinsPerExchange = 10000;
    public const float CountSeconds = 1f;
    /// <summary>Cards the view shows at once; the content runs on by a pitch for each card more.</summary>
    public const int VisibleCards = 4;

    public KitDialogFrame? frame;
    public UIImage? ItemContainer;
    public KitScrollList? scroll;
    /// <summary>
    /// Cards spawned by InitData; later loops look up ids 1 to this number by name.
    /// </summary>
    public int itemCount;
    public UINumberText? CoinCountText;
    public UINumberText? JewelCountText;
    public KitButton? changeCoinButton;
    /// <summary>
    /// The last balance read or received, which is the value the shown number runs towards, not the
    /// figure on screen during the run.
    /// </summary>
    public int coinCount;
    public int jewelCount;
    /// <summary>
    /// Distance between the centres of neighbouring cards. Build replaces this default with the
    /// card width plus a gap of 20, which is 230 + 20 = 250.
    /// </summary>
    public float ItemLength = 165f;

    public static ConvertCenterControllor? Instance => SceneInstance<ConvertCenterControllor>.Current;

    private static PlayerData Profile => PlayerData.Instance;

    public static GameObject Build()
    {
        // Registered only when absent, so a second Build does not register it again. InitData
        // spawns cards by this name, so the template has to be known before then.
        if (!Templates.Exists(ConvertItem.TemplateName)) Templates.Register(ConvertItem.TemplateName, ConvertItem.Build);
        var root = ModuleRoot.Create(UISceneModuleType.ConvertCenter);
        var screen = root.AddComponent<ConvertCenterControllor>();
        KitModulePop.On(root);
        var frame = UiKit.DialogFrame(root.Transform, "Convert Center", new Vector2(1120f, 660f));
        var body = frame.body!;
        screen.frame = frame;
        screen.ItemLength = ConvertItem.Size.X + 20f;
        screen.CoinCountText = Balance(body, "Coins", "icon_coin", new Vector2(-150f, 236f));
        screen.JewelCountText = Balance(body, "Gems", "icon_gem", new Vector2(150f, 236f));
        var list = KitScrollList.Build(body, "Scroll", new Vector2(0f, 10f), new Vector2(1060f, ConvertItem.Size.Y + 24f));
        var view = list.viewport!;
        var content = list.content!;
        var scrollView = list.GameObject.GetComponent<UIScrollView>()!;
        scrollView.Horizontal = true;
        scrollView.Vertical = false;
        // With the pivot on its left edge and that edge moved half a view to the left, the content
        // starts at the view's left side. InitData can then widen it to the right only, and card
        // positions are measured from that edge.
        content.Pivot = new Vector2(0f, 0.5f);
        content.Transform.LocalPosition = new Vector3(-view.Size.X * 0.5f, 0f, 0f);
        content.Size = view.Size;
        list.GameObject.AddComponent<KitScrollFollowFocus>();
        screen.scroll = list;
        screen.ItemContainer = content;

        var strip = UiKit.Panel(body, "GemsToCoins", new Vector2(0f, -226f), new Vector2(760f, 76f), new Color(1f, 0.95f, 0.78f), new Color(1f, 0.85f, 0.5f), radius: 30f);
        var s = strip.Transform;
        UiKit.Image(s, "Gem", "jewel_icon", new Vector2(-320f, 0f), new Vector2(52f, 52f));
        UiKit.Number(s, "Gems", new Vector2(-248f, 0f), new Vector2(100f, 44f), 36f, KitColors.Gold, KitColors.GoldOutline).Value = GemsPerExchange;
        UiKit.Image(s, "Arrow", "arrow_right", new Vector2(-170f, 0f), new Vector2(40f, 40f), new Color(0.55f, 0.35f, 0.1f));
        UiKit.Image(s, "Coin", "coin_icon", new Vector2(-104f, 0f), new Vector2(52f, 52f));
        var coins = UiKit.Number(s, "Coins", new Vector2(-8f, 0f), new Vector2(140f, 44f), 36f, KitColors.Gold, KitColors.GoldOutline);
        coins.GroupThousands = true;
        coins.Value = CoinsPerExchange;
        screen.changeCoinButton = UiKit.Button(s, "ChangeCoinButton", "Exchange", KitButtonColor.Orange, new Vector2(240f, 0f), new Vector2(230f, 68f), 30f);
        root.SetActive(false);
        return root;
    }

    private static UINumberText Balance(Transform parent, string name, string icon, Vector2 at)
    {
        var pill = UiKit.Image(parent, name, "rounded", at, new Vector2(240f, 52f), KitColors.PillDark);
        pill.CornerRadius = 26f;
        UiKit.Image(pill.Transform, "Icon", icon, new Vector2(-96f, 0f), new Vector2(50f, 50f));
        var n = UiKit.Number(pill.Transform, "Count", new Vector2(18f, 0f), new Vector2(170f, 44f), 34f, Color.White, KitColors.NumberOutline);
        n.GroupThousands = true;
        // Sets the run time on the number's own counter, which the later CountTo calls use.
        CountUpNumber.On(n).duration = CountSeconds;
        return n;
    }

    protected override void OnDestroy() => SceneInstance<ConvertCenterControllor>.Clear(this);

    public override void Init()
    {
        SceneInstance<ConvertCenterControllor>.Set(this);
        if (frame?.closeButton is { } close) close.Button.OnClick += CloseOnClick;
        if (changeCoinButton is not null) changeCoinButton.Button.OnClick += OnClickChangeCoin;
        InitData();
        base.Init();
    }

    /// <summary>One card per exchange of the table, from the items pool; the badge and the counts.</summary>
    public void InitData()
    {
        if (ItemContainer is null) return;
        var pool = PoolManager.GetPool(ItemsPoolName);
        int rows = ConvertCenterData.Instance.DataRow;
        itemCount = 0;
        // Table ids start at 1, so the last row is included.
        for (int id = 1; id <= rows; id++)
        {
            var go = pool.Spawn(ConvertItem.TemplateName, ItemContainer.Transform);
            // A spawn that gives no object or no ConvertItem is passed over and adds nothing to
            // itemCount or to the content width.
            if (go?.GetComponent<ConvertItem>() is not { } item) continue;
            // The name is the key by which RefreshData and ConvertibleCount find the card, so all
            // three must build it the same way.
            go.Name = ConvertItem.TemplateName + id;
            // At a pitch of 250 the first centre is 0 + 125 + 12 = 137 and the second 387. Cards
            // 230 wide then span 22 to 252 and 272 to 502, which leaves the gap of 20.
            go.Transform.LocalPosition = new Vector3(ItemLength * (id - 1) + ItemLength * 0.5f + 12f, 0f, 0f);
            go.Transform.LocalScale = Vector3.One;
            go.SetActive(true);
            // Declared inside the loop, so each handler keeps the card of its own pass.
            var card = item;
            item.convertButton!.Button.OnClick += () => ConvertCard(card);
            item.Init(id);
            itemCount++;
        }
        // Six cards at a pitch of 250 give (6 - 4) * 250 = 500 of extra width. Four or fewer would
        // give zero or less, and the floor keeps the content from becoming narrower than the view.
        float extra = MathF.Max(0f, ItemLength * (itemCount - VisibleCards));
        var view = scroll?.viewport;
        ItemContainer.Size = new Vector2((view?.Size.X ?? 0f) + extra, ItemContainer.Size.Y);
        SendBadge();
        ShowCounts(instantly: true);
    }

    /// <summary>Every card as the profile stands, and the badge.</summary>
    public void RefreshData()
    {
        if (ItemContainer is null) return;
        // Each card recomputes its convertFlag here, which the badge below then counts. A name
        // that is not found is skipped.
        for (int id = 1; id <= itemCount; id++)
            ItemContainer.Transform.Find(ConvertItem.TemplateName + id)?.GameObject.GetComponent<ConvertItem>()?.InitData();
        SendBadge();
    }

    /// <summary>How many exchanges can be made now.</summary>
    public int ConvertibleCount()
    {
        // Counts cards, not possible conversions: a card with fruit for three items still adds
        // one. It reads the flags as the cards last set them and does not look at the profile.
        int n = 0;
        if (ItemContainer is null) return 0;
        for (int id = 1; id <= itemCount; id++)
            if (ItemContainer.Transform.Find(ConvertItem.TemplateName + id)?.GameObject.GetComponent<ConvertItem>() is { convertFlag: true }) n++;
        return n;
    }

    /// <summary>
    /// Does nothing while there is no main interface.
    /// </summary>
    private void SendBadge() => MainInterfaceControllor.Instance?.SetConvertCount(ConvertibleCount());

    private void ConvertCard(ConvertItem card)
    {
        // All cards are refreshed, not just the clicked one, because the fruit spent here may also
        // be what another card needs.
        if (card.ConvertOnClick()) RefreshData();
    }

    /// <summary>200 gems for 10000 coins, when the player has the gems.</summary>
    public void OnClickChangeCoin()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        // Exactly 200 gems is enough. With fewer, the player hears the click and nothing is
        // changed.
        if (Profile.GetItemNum(PlayerData.ItemType.Jewel) < GemsPerExchange) return;
        // The shown balances are not set here; they follow when the profile raises its coin and
        // gem events.
        Profile.ReduceItemNum(PlayerData.ItemType.Jewel, GemsPerExchange);
        Profile.AddItemNum(PlayerData.ItemType.Coin, CoinsPerExchange);
        AudioManger.Instance.PlaySound(SoundName.CashMachine);
    }

    public override void Show()
    {
        base.Show();
        // Fruit changes are not listened to, so the cards are brought up to date at each showing.
        RefreshData();
        // Coin and gem events are not received while the screen is disabled, so both balances are
        // read again and set without a run.
        ShowCounts(instantly: true);
    }

    protected override void OnEnable()
    {
        // Removing a handler that is not attached does nothing, so removing before adding leaves
        // one subscription even if this runs twice in a row.
        Profile.CoinChangeEvent -= OnCoinsChanged;
        Profile.CoinChangeEvent += OnCoinsChanged;
        Profile.JewelChangeEvent -= OnGemsChanged;
        Profile.JewelChangeEvent += OnGemsChanged;
    }

    protected override void OnDisable()
    {
        // Ends what OnEnable began, so a disabled screen does not start count runs.
        Profile.CoinChangeEvent -= OnCoinsChanged;
        Profile.JewelChangeEvent -= OnGemsChanged;
    }

    private void OnCoinsChanged(int coins)
    {
        // The argument is taken as the new balance, not as the difference.
        coinCount = coins;
        RefreshUpgradeBadges();
        if (CoinCountText is not null) CountUpNumber.On(CoinCountText).CountTo(coins);
    }

    private void OnGemsChanged(int gems)
    {
        jewelCount = gems;
        RefreshUpgradeBadges();
        if (JewelCountText is not null) CountUpNumber.On(JewelCountText).CountTo(gems);
    }

    private void ShowCounts(bool instantly)
    {
        // Reads both balances from the profile rather than trusting the fields, then either runs
        // the numbers to them or sets them at once.
        coinCount = Profile.GetItemNum(PlayerData.ItemType.Coin);
        jewelCount = Profile.GetItemNum(PlayerData.ItemType.Jewel);
        if (CoinCountText is not null) CountUpNumber.On(CoinCountText).CountTo(coinCount, instantly);
        if (JewelCountText is not null) CountUpNumber.On(JewelCountText).CountTo(jewelCount, instantly);
    }

    // What the player can afford changed, so the upgrade hints may have too.
    private static void RefreshUpgradeBadges() => MainInterfaceControllor.Instance?.SetUpgradeCount();
}

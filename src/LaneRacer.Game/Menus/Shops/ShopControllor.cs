using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.Property;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Shops;

/// <summary>The shop: a card per row of the shop table — packs of coins, gems, energy and shields, and the permanent
/// double-coin pass. Taking a pack grants it (after a confirmation when the gift configuration asks for one); the
/// top bar counts the new amount up. Opened from the top bar's plus buttons, in the menu and in the race.</summary>
public sealed class ShopControllor : UIBoxBase
{
    public const string ItemPoolName = "UIItemsPool";

    public KitDialogFrame? frame;
    public Transform? ItemContainer;
    public Transform? ShopItemTran;
    public ShopItem? ShopItemScript;
    public readonly List<ShopItem> shopItemList = new();
    public int itemIndex;
    public float ItemLength = 140f;
    public float FirstItemPosX = -280f;

    public static ShopControllor? Instance => SceneInstance<ShopControllor>.Current;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.Shop);
        var shop = root.AddComponent<ShopControllor>();
        var frame = UiKit.DialogFrame(root.Transform, "Shop", new Vector2(1236f, 520f), new Vector2(0f, -40f));
        UiKit.Image(frame.header!.Transform, "Icon", "icon_shop", new Vector2(-150f, 2f), new Vector2(64f, 64f));
        shop.ItemContainer = UiKit.Node(frame.body!, "ItemContainer", new Vector2(0f, -4f)).Transform;
        // The cards of the six packs side by side.
        shop.ItemLength = 201f;
        shop.FirstItemPosX = -502.5f;
        shop.frame = frame;
        KitModulePop.On(root, hideSeconds: 0.3f);
        root.SetActive(false);
        return root;
    }

    protected override void OnDestroy()
    {
        SceneInstance<ShopControllor>.Clear(this);
        PlayerData.Instance.MultipleCoinChangeEvent -= OnPassChanged;
    }

    public override void Init()
    {
        SceneInstance<ShopControllor>.Set(this);
        if (frame?.closeButton is { } close) close.Button.OnClick += CloseBtnOnClick;
        PlayerData.Instance.MultipleCoinChangeEvent -= OnPassChanged;
        PlayerData.Instance.MultipleCoinChangeEvent += OnPassChanged;
        BuildLines();
        base.Init();
    }

    private void BuildLines()
    {
        shopItemList.Clear();
        if (ItemContainer is null) return;
        if (!Templates.Exists(ShopItem.TemplateName)) Templates.Register(ShopItem.TemplateName, ShopItem.Build);
        var pool = PoolManager.GetPool(ItemPoolName);
        int rows = ShopData.Instance.DataRow;
        for (int i = 1; i <= rows; i++)
        {
            var go = pool.Spawn(ShopItem.TemplateName, ItemContainer);
            var line = go?.GetComponent<ShopItem>();
            if (go is null || line is null) continue;
            go.Name = "ShopItem" + CellParse.Format(i);
            go.SetActive(true);
            go.Transform.LocalPosition = new Vector3(FirstItemPosX + ItemLength * (i - 1), 0f, 0f);
            go.Transform.LocalScale = Vector3.One;
            ShopItemTran = go.Transform;
            ShopItemScript = line;
            itemIndex = i;
            line.Init(i, this);
            shopItemList.Add(line);
        }
    }

    public override void Show()
    {
        PropertyDisplayControllor.Instance?.ChangeLayer();
        base.Show();
        TakeBackKey();
        // The pass may have been granted elsewhere since the shop was built.
        RefreshDoubleCoinShow();
        if (shopItemList.Count > 0 && shopItemList[0].goBuyButton is { } first) KeyNavigation.Focus(first.Button);
    }

    public override void Hide()
    {
        ReleaseBackKey();
        base.Hide();
        Manager?.HideModule(UISceneModuleType.Shop);
        PropertyDisplayControllor.Instance?.ChangeLayer();
    }

    public override void Back() => CloseBtnOnClick();

    public void CloseBtnOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    private void OnPassChanged(int state)
    {
        if (GameObject.ActiveInHierarchy) RefreshDoubleCoinShow();
    }

    /// <summary>The pass's card reads "Activated" once the pass is held.</summary>
    public void RefreshDoubleCoinShow()
    {
        foreach (var line in shopItemList)
            if (line.itemType == PlayerData.ItemType.DoubleCoin)
            {
                line.RefreshPass();
                return;
            }
    }

    /// <summary>A card was pressed: confirm first when the gift configuration asks for it, else grant at once.</summary>
    public void TakePack(ShopItem line)
    {
        if (GameEnvironment.Current.GiftOffers?.GetIsActivedState(PayType.Shop) ?? false)
        {
            (Manager?.GetModule(UISceneModuleType.ShopSecondSure) as ShopSecondSureControllor)?.InitData(line.iIndex);
            Manager?.ShowModule(UISceneModuleType.ShopSecondSure);
            return;
        }
        Grant(line.iIndex);
    }

    /// <summary>Grants the pack of a shop row: the pass, or its items (the top bar counts them up).</summary>
    public static void Grant(int row)
    {
        var data = ShopData.Instance;
        var type = data.GetItemType(row);
        if (type == PlayerData.ItemType.DoubleCoin) PlayerData.Instance.SetForeverDoubleCoin(1);
        else PlayerData.Instance.AddItemNum(type, data.GetCount(row));
        AudioManger.Instance.PlaySound(SoundName.Get);
    }
}

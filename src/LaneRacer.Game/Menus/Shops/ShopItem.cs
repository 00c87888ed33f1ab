/*
 * Builds one pack card of the shop as an inactive object tree and fills it from a row of ShopData.
 * Build only lays out the parts and keeps references to them; Init has to follow, since it sets
 * the texts, the pictures, the item type and the click handler. A click plays a sound and hands
 * the card to the owning shop's TakePack, so the card itself grants nothing. For the double-coin
 * pass, RefreshPass reads the profile and sets the button to match.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Shops;

/// <summary>One card of the shop: the pack's picture and name, what it holds (or "Permanent" for the double-coin
/// pass) and its button. Nothing is charged: taking a pack grants it, after a confirmation when the gift
/// configuration asks for one.</summary>
public sealed class ShopItem : Component
{
    public const string TemplateName = "ShopItem";
    /// <summary>
    /// Where the count text goes when it stands alone: the pass hides the type icon, so its text
    /// moves to the middle of the row.
    /// </summary>
    public static readonly Vector3 CountAtPass = Vector3.Zero;
    public static readonly Vector3 CountBesideIcon = new(18f, 0f, 0f);

    public KitButton? goBuyButton;
    public UIImage? IconImage;
    public UIImage? TypeImage;
    public UIText? CountText;
    public UIText? BtnText;
    public UIText? TitleText;
    public Transform? countRow;
    public int count;
    public string payId = "";
    public PlayerData.ItemType itemType;
    public int iIndex;

    private ShopControllor? _shop;

    public static GameObject Build()
    {
        var root = new GameObject(TemplateName);
        var item = root.AddComponent<ShopItem>();
        var card = UiKit.Panel(root.Transform, "Card", Vector2.Zero, new Vector2(190f, 330f), new Color(1f, 0.98f, 0.9f), new Color(1f, 0.86f, 0.62f), radius: 28f);
        var t = card.Transform;
        var ribbon = UiKit.Image(t, "TitleBand", "rounded", new Vector2(0f, 136f), new Vector2(176f, 46f), KitColors.HeaderBottom);
        ribbon.CornerRadius = 20f;
        ribbon.GradientBottom = new Color(0.1f, 0.32f, 0.78f);
        item.TitleText = UiKit.Label(ribbon.Transform, "TitleText", "", new Vector2(0f, 1f), new Vector2(164f, 38f), 24f, Color.White, KitColors.TitleOutline, 2.5f);
        UiKit.Image(t, "Glow", "glow", new Vector2(0f, 52f), new Vector2(180f, 150f), new Color(1f, 1f, 0.85f, 0.8f));
        item.IconImage = UiKit.Image(t, "IconImage", "placeholder", new Vector2(0f, 52f), new Vector2(136f, 136f));
        var row = UiKit.Node(t, "Count", new Vector2(0f, -48f));
        item.countRow = row.Transform;
        item.TypeImage = UiKit.Image(row.Transform, "TypeImage", "coin_icon", new Vector2(-58f, 0f), new Vector2(44f, 44f));
        item.CountText = UiKit.Label(row.Transform, "CountText", "", new Vector2(12f, 0f), new Vector2(120f, 40f), 32f, KitColors.Ink);
        item.CountText.MinFontSize = 16f;
        var buy = UiKit.Button(t, "BuyButton", "Free", KitButtonColor.Green, new Vector2(0f, -122f), new Vector2(164f, 68f), 30f);
        item.goBuyButton = buy;
        item.BtnText = buy.label;
        // The card stays inactive until its owner turns it on, so the empty texts and the
        // placeholder picture do not show before Init.
        root.SetActive(false);
        return root;
    }

    /// <summary>Fills the card from shop row <paramref name="index"/>.</summary>
    public void Init(int index, ShopControllor shop)
    {
        // Subscribes on the first call only, while _shop is still null. Refilling the card for
        // another row would otherwise add the handler again, and one click would call TakePack
        // twice.
        if (_shop is null && goBuyButton is not null) goBuyButton.Button.OnClick += GetButtonOnClick;
        _shop = shop;
        var data = ShopData.Instance;
        iIndex = index;
        if (IconImage is not null) IconImage.Sprite = data.GetGiftIcon(index);
        if (TitleText is not null) TitleText.Text = UiKit.Say(data.GetItemName(index));
        itemType = data.GetItemType(index);
        payId = data.GetPayId(index);
        bool pass = itemType == PlayerData.ItemType.DoubleCoin;
        // Set both ways and not only hidden, so a card refilled from the pass to another pack gets
        // its icon back.
        TypeImage?.GameObject.SetActive(!pass);
        if (pass)
        {
            if (CountText is not null)
            {
                CountText.Transform.LocalPosition = CountAtPass;
                CountText.Text = UiKit.Say("Permanent");
            }
            RefreshPass();
            // The pass leaves before count is written, so count keeps its earlier value (0 on a
            // new card).
            return;
        }
        if (TypeImage is not null) TypeImage.Sprite = data.GetIconName(index);
        count = data.GetCount(index);
        if (CountText is not null)
        {
            CountText.Transform.LocalPosition = CountBesideIcon;
            CountText.Text = CellParse.Format(count);
        }
    }

    /// <summary>The pass's card once the pass is held: "Activated", and it cannot be taken again.</summary>
    public void RefreshPass()
    {
        // Does nothing on the card of any other pack. It relies on itemType, so Init has to come
        // first.
        if (itemType != PlayerData.ItemType.DoubleCoin || goBuyButton is null) return;
        // Only the value 1 counts as held; with any other the button stays usable and reads
        // "Free".
        bool held = PlayerData.Instance.GetForeverDoubleCoin() == 1;
        goBuyButton.Button.Enabled = !held;
        goBuyButton.Button.Interactable = !held;
        if (BtnText is not null) BtnText.Text = UiKit.Say(held ? "Activated" : "Free");
    }

    public void GetButtonOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        _shop?.TakePack(this);
    }
}

using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Tweening;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Characters;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Property;

/// <summary>One line of the energy shop: so much energy for so many coins or gems, with a buy button; buying flies
/// the energy up to the top bar. The last line shows the energy a video would give (the game shows no videos).</summary>
public sealed class StrengthItem : Component
{
    public const string TemplateName = "StrengthItem";
    /// <summary>
    /// One id shared by all rows, so a new flight stops one still running from another row.
    /// </summary>
    public const string IconTweenId = "IconAnimation";
    /// <summary>
    /// A flight starts here, a little left of the resting place, in the row's own units.
    /// </summary>
    public static readonly Vector3 IconStart = new(-130.4f, 1f, 0f);
    public static readonly Vector3 IconRest = new(-100f, 1f, 0f);
    public const float IconSeconds = 0.6f;
    /// <summary>Where the flying energy ends when there is no top bar to aim at (canvas units).</summary>
    public static readonly Vector3 BarEnergy = new(-572f, 316f, 0f);

    public KitButton? goBuyButton;
    public UIImage? tranIconForAnimation;
    public UINumberText? CountText;
    public UIImage? CostTypeImage;
    public UINumberText? CostCountText;
    public UINumberText? CountTipsText;
    public GameObject? goCostType;
    public GameObject? goCount;
    public GameObject? goViewAds;
    public KitButton? goViewAdsButton;
    public GameObject? goNoVideoAds;
    public UIText? noteText;
    public int iItemID;
    public int count;
    public int costCount;
    public PlayerData.ItemType itemType = PlayerData.ItemType.Coin;

    /// <summary>
    /// Set on the first Hook. Without it, showing a row twice would subscribe the click twice, and
    /// one press would buy twice.
    /// </summary>
    private bool _hooked;

    public static GameObject Build()
    {
        var row = new GameObject(TemplateName).AddComponent<UIImage>();
        row.Sprite = "rounded";
        row.Size = new Vector2(600f, 92f);
        row.CornerRadius = 22f;
        row.RaycastTarget = false;
        row.Color = new Color(1f, 1f, 1f, 0.92f);
        row.GradientBottom = new Color(0.88f, 0.93f, 1f);
        row.ShadowOffset = new Vector2(0f, -4f);
        var line = row.GameObject.AddComponent<StrengthItem>();
        var t = row.Transform;
        var count = UiKit.Node(t, "Count", new Vector2(-170f, 0f));
        line.goCount = count;
        UiKit.Image(count.Transform, "Icon", "strength_icon", new Vector2(-88f, 2f), new Vector2(72f, 72f));
        line.CountText = UiKit.Number(count.Transform, "CountText", new Vector2(0f, 2f), new Vector2(110f, 56f), 46f, KitColors.Gold, KitColors.GoldOutline);
        line.CountText.Prefix = "x";
        line.CountTipsText = UiKit.Number(count.Transform, "CountTipsText", new Vector2(86f, -22f), new Vector2(60f, 28f), 20f, KitColors.SoftInk, Color.Clear);
        line.CountTipsText.Suffix = "";
        // Stays hidden unless other code turns it on, though SetCountText keeps its value current.
        line.CountTipsText.GameObject.SetActive(false);
        line.noteText = UiKit.Text(t, "Note", "Energy recovers over time", new Vector2(120f, 0f), new Vector2(320f, 60f), 26f, KitColors.SoftInk, wrap: true);
        line.noteText.GameObject.SetActive(false);

        var buy = UiKit.Button(t, "BuyButton", "Buy", KitButtonColor.Green, new Vector2(148f, 0f), new Vector2(280f, 74f), 30f);
        // The word keeps clear of the price pill; a long word shrinks into its own room.
        if (buy.label is { } label)
        {
            label.Transform.LocalPosition = new Vector3(-74f, 4f, 0f);
            label.Size = new Vector2(108f, 56f);
        }
        line.goCostType = KitPricePill.Build(buy.Transform, "CostType", "coin_icon", new Vector2(64f, 2f), out var costIcon, out var costCount, 116f);
        line.CostTypeImage = costIcon;
        line.CostCountText = costCount;
        line.goBuyButton = buy;

        var ads = UiKit.Node(t, "ViewAds", new Vector2(170f, 0f));
        line.goViewAds = ads;
        line.goViewAdsButton = UiKit.Button(ads.Transform, "ViewAdsButton", "Watch", KitButtonColor.Orange, Vector2.Zero, new Vector2(200f, 70f), 30f);
        line.goNoVideoAds = UiKit.Text(ads.Transform, "NoVideoAds", "No video now", new Vector2(0f, -44f), new Vector2(220f, 28f), 20f, KitColors.SoftInk).GameObject;
        ads.SetActive(false);

        var fly = UiKit.Image(t, "IconForAnimation", "strength_icon", new Vector2(IconRest.X, IconRest.Y), new Vector2(72f, 72f));
        // The resting scale and position are restored when a flight ends, so the values there must
        // match these.
        fly.Transform.LocalScale = new Vector3(0.7f);
        fly.Depth = 10;
        fly.GameObject.SetActive(false);
        line.tranIconForAnimation = fly;
        row.GameObject.SetActive(false);
        return row.GameObject;
    }

    private void Hook()
    {
        if (_hooked) return;
        _hooked = true;
        if (goBuyButton is not null) goBuyButton.Button.OnClick += BuyButtonOnClick;
        if (goViewAdsButton is not null) goViewAdsButton.Button.OnClick += ViewAdsOnClick;
    }

    /// <summary>An offer: its count, its price and the buy button.</summary>
    public void ShowBuy()
    {
        // Hooking happens here rather than in Build, so the handlers belong to the spawned row and
        // not to the template.
        Hook();
        goBuyButton?.GameObject.SetActive(true);
        goCostType?.SetActive(true);
        goCount?.SetActive(true);
        goViewAds?.SetActive(false);
        noteText?.GameObject.SetActive(false);
    }

    /// <summary>The video line: only the energy a video would give.</summary>
    public void ShowViewAds()
    {
        Hook();
        goBuyButton?.GameObject.SetActive(false);
        goCostType?.SetActive(false);
        // Switching off the parent node hides the watch button and its note too; ShowBuy relies on
        // the same thing.
        goViewAds?.SetActive(false);
        goViewAdsButton?.GameObject.SetActive(false);
        goNoVideoAds?.SetActive(false);
        goCount?.SetActive(true);
        noteText?.GameObject.SetActive(true);
    }

    public void SetCountText(int n)
    {
        // This stored number is what a purchase adds to the profile, so the amount shown and the
        // amount given agree.
        count = n;
        if (CountText is not null) CountText.Value = n;
        if (CountTipsText is not null) CountTipsText.Value = n;
    }

    public void SetCost(int cost, string iconName)
    {
        // Kept for the balance check, the payment and the icon offset in SetItemType, so it must
        // be set before that call.
        costCount = cost;
        if (CostCountText is not null) CostCountText.Value = cost;
        if (CostTypeImage is not null) CostTypeImage.Sprite = iconName;
    }

    /// <summary>The currency; gem prices and very large prices sit a little to the right of the icon.</summary>
    public void SetItemType(PlayerData.ItemType type)
    {
        itemType = type;
        if (CostTypeImage is null) return;
        var p = CostTypeImage.Transform.LocalPosition;
        // A coin price of 10000 leaves the icon at x = -37, while 10001, or a gem price of any
        // size, puts it at -30. The offset is added to a fixed base and not to the current
        // position, so repeated calls do not drift.
        float nudge = type == PlayerData.ItemType.Jewel || costCount >= 10001 ? 7f : 0f;
        CostTypeImage.Transform.LocalPosition = new Vector3(-37f + nudge, p.Y, p.Z);
    }

    public void BuyButtonOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        var profile = PlayerData.Instance;
        // A balance equal to the price is enough. With less, the player is told what is missing
        // and nothing is changed.
        if (profile.GetItemNum(itemType) < costCount)
        {
            CostWidgets.SayNotEnough(new ModelPrice(itemType.ToString(), costCount));
            return;
        }
        SetPlayerData();
    }

    /// <summary>Pays and adds the energy, and flies the energy icon up to the bar.</summary>
    public void SetPlayerData()
    {
        // The flight only decorates: the payment below does not wait for it, and it goes through
        // even when there is no icon to fly. The balance is not checked here, so callers must do
        // that first, as BuyButtonOnClick does.
        PlayIconAnimation();
        var profile = PlayerData.Instance;
        profile.ReduceItemNum(itemType, costCount);
        // The top bar listens to the profile's change events while it is enabled, so its counts
        // follow without a call from here.
        profile.AddItemNum(PlayerData.ItemType.Strength, count);
    }

    /// <summary>
    /// Only plays the click sound; no energy is granted.
    /// </summary>
    private void ViewAdsOnClick() => AudioManger.Instance.PlaySound(SoundName.ButtonClick);

    private void PlayIconAnimation()
    {
        if (tranIconForAnimation is null) return;
        var icon = tranIconForAnimation.Transform;
        tranIconForAnimation.GameObject.SetActive(true);
        // Position and scale are set afresh because an earlier flight may have left the icon
        // partway.
        icon.LocalPosition = IconStart;
        icon.LocalScale = new Vector3(0.8f);
        Tween.Kill(IconTweenId);
        var go = tranIconForAnimation.GameObject;
        // The target is worked out once, at the start, so the icon does not follow a bar that
        // moves during the flight. On arrival it is hidden and put back at rest for the next
        // purchase.
        Tween.LocalMove(icon, BarTarget(), IconSeconds).SetId(IconTweenId).OnComplete(() =>
        {
            go.SetActive(false);
            icon.LocalPosition = IconRest;
            icon.LocalScale = new Vector3(0.7f);
        });
    }

    /// <summary>The top bar's energy, in this line's units.</summary>
    private Vector3 BarTarget()
    {
        var target = BarEnergy;
        // Goes from the energy number to its pill and finds the child named "Icon" there. If any
        // link is missing, or that child is renamed, the fixed BarEnergy point is used.
        if (PropertyDisplayControllor.Instance?.StrengthCountText?.Transform.Parent?.Find("Icon") is { } barIcon) target = barIcon.Position;
        var s = Transform.LossyScale;
        var d = target - Transform.Position;
        // The icon moves in the row's local space, so the world distance is divided by the row's
        // overall scale: at a scale of 0.5, a bar 200 units away is 400 local units away. The
        // lower bound of 1e-4 prevents a division by zero when the row is scaled to nothing.
        return new Vector3(d.X / MathF.Max(s.X, 1e-4f), d.Y / MathF.Max(s.Y, 1e-4f), 0f);
    }
}

/*
 * Builds a convert card and keeps it in step with the profile. Build makes the inactive template,
 * Init ties a spawned card to a table row, and InitData works out from the fruit owned whether the
 * exchange is open. The result, convertFlag, picks the button or the "Not enough" plate, decides
 * whether keys can reach the button, and is counted by the convert center for its badge.
 * ConvertOnClick only changes the profile, so its caller has to run InitData afterwards on the
 * cards affected.
 */
using System.Globalization;
using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Convert;

/// <summary>One exchange of the convert center: the item it makes and how many the player has, the fruit it takes
/// with the count owned of the count needed, and the convert button once there is enough. A row whose table asks for
/// no fruit at all is a table error: it is logged and never converts.</summary>
public sealed class ConvertItem : Component
{
    public const string TemplateName = "ConvertItem";
    public static readonly Vector2 Size = new(230f, 350f);

    public int index;
    public PlayerData.ItemType itemType;
    public PlayerData.ItemType fruitItemType;
    /// <summary>
    /// Fruit owned as of the last InitData; ConvertOnClick asks the profile again instead of using
    /// it.
    /// </summary>
    public int fruitCount;
    /// <summary>
    /// Fruit spent for one item. Zero or less keeps the card closed.
    /// </summary>
    public int totalCount;
    public bool convertFlag;
    public KitButton? convertButton;
    public GameObject? notEnough;
    public UIImage? icon;
    public UIImage? materialIcon;
    public UIText? titleText;
    public UINumberText? countText;
    public UIText? materialCountText;
    public KitProgressBar? progress;
    public UIBurst? clickParticle;

    /// <summary>The convert button's key-navigation item.</summary>
    public UIButton? convertUIItem => convertButton?.button;

    public static GameObject Build()
    {
        // The template has no parent; a spawned card gets its place from the convert center.
        var card = UiKit.Panel(null!, TemplateName, Vector2.Zero, Size, radius: 28f);
        var item = card.GameObject.AddComponent<ConvertItem>();
        var t = card.Transform;
        var band = UiKit.Panel(t, "TitleBand", new Vector2(0f, Size.Y * 0.5f - 38f), new Vector2(Size.X - 24f, 52f), KitColors.HeaderTop, KitColors.HeaderBottom,
            radius: 24f, shadow: false);
        // The title band takes no touches itself, so it does not get in the way of what lies
        // behind it.
        band.RaycastTarget = false;
        item.titleText = UiKit.Label(band.Transform, "TitleText", "", new Vector2(0f, 2f), new Vector2(Size.X - 50f, 44f), 28f, Color.White, KitColors.TitleOutline, 3f);
        var well = UiKit.Well(t, "IconWell", new Vector2(0f, 56f), new Vector2(130f, 120f), new Color(1f, 0.96f, 0.82f), 26f);
        item.icon = UiKit.Image(well.Transform, "Icon", "icon_gift", new Vector2(0f, 4f), new Vector2(96f, 96f));
        item.countText = UiKit.Number(well.Transform, "CountText", new Vector2(36f, -44f), new Vector2(90f, 36f), 28f, Color.White, KitColors.NumberOutline);
        item.countText.Prefix = "x";
        // A quarter turn about Z makes the right-pointing arrow point up, from the fruit below to
        // the item above.
        UiKit.Image(t, "Arrow", "arrow_right", new Vector2(0f, -22f), new Vector2(34f, 34f), new Color(0.36f, 0.5f, 0.8f))
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        item.materialIcon = UiKit.Image(t, "MaterialIcon", "apple_icon", new Vector2(-56f, -64f), new Vector2(56f, 56f));
        item.materialCountText = UiKit.Label(t, "MaterialCountText", "", new Vector2(28f, -64f), new Vector2(120f, 40f), 30f, KitColors.Ink);
        item.progress = KitProgressBar.Build(t, "Progress", new Vector2(0f, -102f), new Vector2(Size.X - 40f, 22f));
        item.convertButton = UiKit.Button(t, "ConvertButton", "Exchange", KitButtonColor.Green, new Vector2(0f, -146f), new Vector2(Size.X - 40f, 62f), 28f);
        item.convertButton.GameObject.AddComponent<KitPulse>();
        // Lies at the same position as the convert button; InitData shows exactly one of the two.
        var lacking = UiKit.Image(t, "NotEnough", "rounded", new Vector2(0f, -146f), new Vector2(Size.X - 40f, 56f), new Color(0.8f, 0.84f, 0.91f));
        lacking.CornerRadius = 24f;
        UiKit.Text(lacking.Transform, "Text", "Not enough", new Vector2(0f, 2f), new Vector2(Size.X - 60f, 44f), 26f, KitColors.SoftInk);
        item.notEnough = lacking.GameObject;
        var burst = UiKit.Node(t, "ClickParticle", new Vector2(0f, 56f)).AddComponent<UIBurst>();
        burst.loop = false;
        burst.size = 22f;
        item.clickParticle = burst;
        // The template stays inactive, and the convert center activates each card it spawns.
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>Binds the row to exchange <paramref name="id"/> of the table and shows it.</summary>
    public void Init(int id)
    {
        index = id;
        var table = ConvertCenterData.Instance;
        itemType = table.GetItemType(id);
        fruitItemType = table.GetFruitItemType(id);
        totalCount = table.GetMaterialCount(id);
        // The card is still filled in and shown, but InitData keeps convertFlag false and
        // ConvertOnClick refuses.
        if (totalCount <= 0) Log.Error($"Convert center: exchange {id} needs {totalCount} {fruitItemType}; it is left closed");
        if (titleText is not null) titleText.Text = UiKit.Say(table.GetTargetName(id));
        if (icon is not null) icon.Sprite = table.GetTargetIcon(id);
        if (materialIcon is not null) materialIcon.Sprite = table.GetMaterialIcon(id);
        // Comes last because it needs both item types and totalCount from above.
        InitData();
    }

    /// <summary>The counts, the bar and the button as the profile stands.</summary>
    public void InitData()
    {
        var profile = PlayerData.Instance;
        fruitCount = profile.GetItemNum(fruitItemType);
        if (countText is not null) countText.Value = profile.GetItemNum(itemType);
        if (materialCountText is not null)
            materialCountText.Text = fruitCount.ToString(CultureInfo.InvariantCulture) + "/" + totalCount.ToString(CultureInfo.InvariantCulture);
        // The cast avoids integer division, which would turn 7 of 10 into 0 instead of 0.7. The
        // test on totalCount avoids dividing by zero.
        float fraction = totalCount > 0 ? (float)fruitCount / totalCount : 0f;
        // The first test is repeated so that a row asking for no fruit stays closed whatever the
        // player owns.
        convertFlag = totalCount > 0 && fraction >= 1f;
        convertButton?.GameObject.SetActive(convertFlag);
        notEnough?.SetActive(!convertFlag);
        // The bar stops at full: 25 fruit of 10 gives a fraction of 2.5, but the bar gets 1.
        progress?.SetValue(convertFlag ? 1f : fraction);
        if (convertUIItem is { } button)
        {
            // The button joins key navigation on the card's own touch layer only while it is
            // visible; otherwise the selection could land on a hidden button.
            if (convertFlag) PublicSceneObject.AddButtonToSelectList(button, UITouchLayer.Of(Transform));
            else PublicSceneObject.RemoveButtonFromSelectList(button);
        }
    }

    /// <summary>Turns the fruit into one item, when there is enough of it; false otherwise.</summary>
    public bool ConvertOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        var profile = PlayerData.Instance;
        // Checks the live count, since the fruit may have changed after the last InitData. Nothing
        // is spent when this returns false.
        if (totalCount <= 0 || profile.GetItemNum(fruitItemType) < totalCount) return false;
        clickParticle?.Play();
        AudioManger.Instance.PlaySound(SoundName.CashMachine);
        // One click makes one item: with 25 fruit at 10 each, 15 remain and the card can convert
        // once more.
        profile.ReduceItemNum(fruitItemType, totalCount);
        profile.AddItemNum(itemType, 1);
        // Tells the convert center to refresh the cards and the badge.
        return true;
    }
}

/*
 * Shows one unowned character with its summon price and performs the summon. Build creates the
 * inactive card, Init wires the buttons and fills it for the default character, and InitData can
 * refill it for another. InitData also caches the price, and the summon button later charges that
 * cached price, so the card and the payment agree. Ownership is checked twice, in Show to move on
 * to another character and again just before paying, because it can change while a card is
 * waiting.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Characters;

/// <summary>The summon card of a character not owned yet: its picture in a burst of light, its name and portrait, and
/// the button with its price. Summoning pays and the character joins at level 1.</summary>
public sealed class QuorinZhaohuanControllor : UIBoxBase, ISummonModule
{
    /// <summary>The light behind the button; the review variant shows the button without it.</summary>
    public const string GlowName = "UI_libao01_hg";

    /// <summary>
    /// Build assigns the widget fields; the methods test them for null, so a card lacking one skips
    /// that part.
    /// </summary>
    public KitDialogFrame? frame;
    public KitButton? goCloseButton;
    public KitButton? goZhaohuanButton;
    public UIImage? imageQuorinIcon;
    public UIImage? imageCostType;
    public UIImage? roleSprite;
    public UIImage? imageCloseBt;
    public UIText? textInfo;
    public UINumberText? textCostPrice;
    /// <summary>
    /// InitData writes the cost type and iCostPrice together, and ZhaohuanQuorin builds the price
    /// to pay from them.
    /// </summary>
    public string sCostType = "";
    public string sQuorinName = "";
    public string sQuorinIconName = "";
    public int iCostPrice;
    /// <summary>
    /// 200 is type 2 at level 0. It must stay a level-0 id, because summoning adds 1 to reach level
    /// 1.
    /// </summary>
    public int modelId = 200;
    public int modelType = 2;

    public static QuorinZhaohuanControllor? Instance => SceneInstance<QuorinZhaohuanControllor>.Current;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.QuorinZhaohuan);
        var s = root.AddComponent<QuorinZhaohuanControllor>();
        var frame = UiKit.DialogFrame(root.Transform, "Summon", new Vector2(780f, 500f));
        var body = frame.body!;
        var stage = UiKit.Panel(body, "Stage", new Vector2(-180f, 0f), new Vector2(340f, 370f), new Color(0.72f, 0.52f, 1f), new Color(0.36f, 0.2f, 0.8f), radius: 30f, shadow: false);
        var rays = UiKit.Image(stage.Transform, "Rays", "rays", new Vector2(0f, 10f), new Vector2(360f, 360f), new Color(1f, 0.95f, 0.7f, 0.7f));
        rays.GameObject.AddComponent<KitSpin>();
        s.roleSprite = UiKit.Image(stage.Transform, "Role", "placeholder", new Vector2(0f, 6f), new Vector2(300f, 300f));
        s.roleSprite.GameObject.AddComponent<KitPulse>().amount = 0.02f;
        s.imageQuorinIcon = UiKit.Image(body, "Portrait", "placeholder", new Vector2(180f, 110f), new Vector2(120f, 120f));
        s.textInfo = UiKit.Label(body, "Name", "", new Vector2(180f, 22f), new Vector2(320f, 56f), 42f, KitColors.Ink);
        UiKit.Text(body, "Hint", "Summon this character to race with it", new Vector2(180f, -34f), new Vector2(330f, 60f), 24f, KitColors.SoftInk, wrap: true);
        var button = UiKit.Button(body, "ZhaohuanButton", "Summon", KitButtonColor.Orange, new Vector2(180f, -130f), new Vector2(330f, 96f), 36f);
        if (button.label is { } label)
        {
            // The label is narrowed and moved left to make room for the price pill: 180 wide
            // around x -60, it covers x -150 to 30 of a button reaching from -165 to 165, and the
            // pill is centred at 96.
            label.Transform.LocalPosition = new Vector3(-60f, 4f, 0f);
            label.Size = new Vector2(180f, 70f);
        }
        KitPricePill.Build(button.Transform, "Cost", "jewel_icon", new Vector2(96f, 2f), out var costIcon, out var costCount);
        var glow = UiKit.Image(button.Transform, GlowName, "glow", Vector2.Zero, new Vector2(420f, 170f), new Color(1f, 0.9f, 0.4f, 0.7f));
        // Drawn behind the button, and pulsing separately from it with an amount of its own.
        glow.Depth = -1;
        glow.GameObject.AddComponent<KitPulse>().amount = 0.08f;
        button.GameObject.AddComponent<KitPulse>();
        s.imageCostType = costIcon;
        s.textCostPrice = costCount;
        s.goZhaohuanButton = button;
        s.goCloseButton = frame.closeButton;
        s.imageCloseBt = frame.closeButton?.icon;
        s.frame = frame;
        KitModulePop.On(root, hideSeconds: 0.3f);
        // The card stays inactive after building, so its placeholder images are not seen before it
        // is opened.
        root.SetActive(false);
        return root;
    }

    protected override void OnDestroy() => SceneInstance<QuorinZhaohuanControllor>.Clear(this);

    /// <summary>
    /// The instance is registered and the card filled before the base initialisation. Handlers are
    /// added here, so Init should run once per card.
    /// </summary>
    public override void Init()
    {
        SceneInstance<QuorinZhaohuanControllor>.Set(this);
        if (goCloseButton is not null) goCloseButton.Button.OnClick += CloseButtonOnClick;
        if (goZhaohuanButton is not null) goZhaohuanButton.Button.OnClick += ZhaohuanButtonOnClick;
        InitData(modelId);
        base.Init();
    }

    /// <summary>Fills the card for the character <paramref name="id"/> (its level-0 id).</summary>
    public void InitData(int id)
    {
        var m = ModelData.Instance;
        modelId = id;
        modelType = IDTool.GetModelType(id);
        sQuorinName = m.GetName(id);
        sQuorinIconName = m.GetPlayerIcon(id);
        // The large picture uses the role icon, while the small portrait further down uses the
        // player icon.
        if (roleSprite is not null) roleSprite.Sprite = m.GetRoleIcon(id);
        sCostType = m.GetZhaohuanCostType(id);
        iCostPrice = m.GetZhaohuanCost(id);
        if (textInfo is not null) textInfo.Text = UiKit.Say(sQuorinName);
        if (imageQuorinIcon is not null) imageQuorinIcon.Sprite = sQuorinIconName;
        if (textCostPrice is not null) textCostPrice.Value = iCostPrice;
        // The cost icon has to stay the last step, since a card without that image returns here.
        if (imageCostType is null) return;
        // Both card types share the gem icon with Jewel. A type not listed keeps whatever sprite
        // the image already had.
        switch (sCostType)
        {
            case "Coin":
                imageCostType.Sprite = "coin_icon";
                break;
            case "Jewel" or "QuorinMuCard" or "QuorinFuCard":
                imageCostType.Sprite = "jewel_icon";
                break;
        }
    }

    /// <summary>
    /// The character is settled before base.Show, so the card opens with its final content. If type
    /// 2 is owned and type 3 is the first that is not, the card is refilled for id 300; if every
    /// type is owned, it keeps its current character.
    /// </summary>
    public override void Show()
    {
        // Opened without a character of its own (an automatic offer) on one owned by now: the first one not owned.
        if (OwnedLevel(modelType) > 0 && FirstNotOwnedType() is { } type) InitData(IDTool.GetModelId(type, 0));
        base.Show();
        if (PlatformSetting.Instance?.PayVersionType == PayVersionItemType.ShenHe)
            goZhaohuanButton?.Transform.Find(GlowName)?.GameObject.SetActive(false);
        if (goZhaohuanButton is not null) KeyNavigation.Focus(goZhaohuanButton.Button);
    }

    /// <summary>
    /// Hides the card itself, then has the module manager hide the module, if there is a manager.
    /// </summary>
    public override void Hide()
    {
        base.Hide();
        Manager?.HideModule(UISceneModuleType.QuorinZhaohuan);
    }

    /// <summary>
    /// Level 0 means the character is not owned, which is how the callers read it.
    /// </summary>
    private static int OwnedLevel(int type) => IDTool.GetModelLevel(PlayerData.Instance.GetOwnedModelId(type));

    /// <summary>
    /// Types are numbered from 1 up to the number of models in use. The lowest unowned type wins,
    /// and null means there is none left.
    /// </summary>
    private static int? FirstNotOwnedType()
    {
        int count = ModelData.Instance.GetUseModelDataCount();
        for (int t = 1; t <= count; t++)
            if (OwnedLevel(t) == 0) return t;
        return null;
    }

    /// <summary>
    /// The back key does the same as the close button, including its sound.
    /// </summary>
    public override void Back() => CloseButtonOnClick();

    public void CloseButtonOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    /// <summary>
    /// The click sound plays even when the summon is then refused; the decision is made in
    /// ZhaohuanQuorin.
    /// </summary>
    public void ZhaohuanButtonOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        ZhaohuanQuorin();
    }

    /// <summary>Pays the summon (nothing happens with too few coins or gems) and the character joins at level 1.</summary>
    public void ZhaohuanQuorin()
    {
        // A card left over for a character the player owns by now (an offer that popped up later, a stale card)
        // must neither charge nor set that character back to level 1.
        if (OwnedLevel(modelType) > 0) return;
        // TryPay both checks and charges. On false nothing was taken, and the card stays open
        // beneath the toast so the player can try again.
        var price = new ModelPrice(sCostType, iCostPrice);
        if (!price.TryPay(PlayerData.Instance))
        {
            CostWidgets.SayNotEnough(price);
            return;
        }
        // Reached only after payment. The card closes first, then the profile takes the level-1
        // id, for example 200 + 1 = 201.
        Hide();
        PlayerData.Instance.UpdateModelState(modelId + 1);
    }
}

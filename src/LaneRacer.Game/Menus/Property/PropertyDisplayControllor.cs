using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus;

/// <summary>The top bar over the menus: energy, coins and gems, each counting up when it changes, with a plus that
/// leads to where more can be had. It keeps to the top edge of any window.</summary>
public sealed class PropertyDisplayControllor : UIBoxBase
{
    public UINumberText? energyText;
    public UINumberText? coinText;
    public UINumberText? gemText;
    public KitButton? energyButton;
    public KitButton? coinButton;
    public KitButton? gemButton;

    public static PropertyDisplayControllor? Instance => Core.SceneInstance<PropertyDisplayControllor>.Current;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.PropertyDisplay);
        var bar = root.AddComponent<PropertyDisplayControllor>();
        bar.alignX = -1f;
        bar.alignY = 1f;
        var t = root.Transform;
        bar.energyText = Pill(t, "Energy", "icon_energy", new Vector2(-476f, 314f), out bar.energyButton);
        bar.coinText = Pill(t, "Coins", "icon_coin", new Vector2(-236f, 314f), out bar.coinButton);
        bar.gemText = Pill(t, "Gems", "icon_gem", new Vector2(4f, 314f), out bar.gemButton);
        root.SetActive(false);
        return root;
    }

    private static UINumberText Pill(Transform parent, string name, string icon, Vector2 at, out KitButton plus)
    {
        var pill = UiKit.Image(parent, name, "rounded", at, new Vector2(206f, 54f), KitColors.PillDark);
        pill.CornerRadius = 27f;
        pill.ShadowOffset = new Vector2(0f, -4f);
        UiKit.Image(pill.Transform, "Icon", icon, new Vector2(-96f, 2f), new Vector2(72f, 72f));
        var n = UiKit.Number(pill.Transform, "Value", new Vector2(6f, 1f), new Vector2(116f, 46f), 34f, Color.White);
        n.GroupThousands = true;
        CountUpNumber.On(n);
        plus = KitButton.Build(pill.Transform, "Plus", "", KitButtonColor.Green, new Vector2(88f, 0f), new Vector2(46f, 46f), 0f, "icon_plus", 0.62f, round: true);
        return n;
    }

    protected override void OnDestroy()
    {
        Core.SceneInstance<PropertyDisplayControllor>.Clear(this);
        var p = PlayerData.Instance;
        p.CoinChangeEvent -= OnCoins;
        p.JewelChangeEvent -= OnGems;
        p.StrengthChangeEvent -= OnEnergy;
    }

    public override void Init()
    {
        Core.SceneInstance<PropertyDisplayControllor>.Set(this);
        if (energyButton is not null) energyButton.Button.OnClick += () => Open(UISceneModuleType.Strength);
        if (coinButton is not null) coinButton.Button.OnClick += () => Open(UISceneModuleType.Shop);
        if (gemButton is not null) gemButton.Button.OnClick += () => Open(UISceneModuleType.Shop);
        base.Init();
    }

    public override void Show()
    {
        base.Show();
        var p = PlayerData.Instance;
        p.CoinChangeEvent -= OnCoins;
        p.JewelChangeEvent -= OnGems;
        p.StrengthChangeEvent -= OnEnergy;
        p.CoinChangeEvent += OnCoins;
        p.JewelChangeEvent += OnGems;
        p.StrengthChangeEvent += OnEnergy;
        Set(coinText, p.GetItemNum(PlayerData.ItemType.Coin), instantly: true);
        Set(gemText, p.GetItemNum(PlayerData.ItemType.Jewel), instantly: true);
        Set(energyText, p.GetItemNum(PlayerData.ItemType.Strength), instantly: true);
        ChangeLayer();
    }

    public override void Hide()
    {
        base.Hide();
        var p = PlayerData.Instance;
        p.CoinChangeEvent -= OnCoins;
        p.JewelChangeEvent -= OnGems;
        p.StrengthChangeEvent -= OnEnergy;
    }

    /// <summary>Follows the module in front, so the bar stays reachable above the screen that is open.</summary>
    public void ChangeLayer()
    {
        int layer = ModuleLayouts.TouchLayerOf(Manager?.curBoxType ?? UISceneModuleType.MainInterface);
        if (GetComponent<UITouchLayer>() is { } touch) touch.Layer = layer;
        if (Manager is UIModuleManager manager && Transform.Parent != manager.LayerParent(layer))
        {
            var pos = Transform.LocalPosition;
            Transform.SetParent(manager.LayerParent(layer), false);
            Transform.LocalPosition = pos;
        }
    }

    private void Open(UISceneModuleType type)
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        Manager?.ShowModule(type);
    }

    private void OnCoins(int value) => Set(coinText, value, instantly: false);
    private void OnGems(int value) => Set(gemText, value, instantly: false);
    private void OnEnergy(int value) => Set(energyText, value, instantly: false);

    private static void Set(UINumberText? text, int value, bool instantly)
    {
        if (text is null) return;
        var count = text.GameObject.GetComponent<CountUpNumber>();
        if (count is null) text.Value = value;
        else count.CountTo(value, instantly);
    }
}

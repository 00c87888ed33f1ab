/*
 * Holds one fixed table that says, for each module, what happens to the backdrop and to touch
 * input when it is in front. Build fills the table once, when the class is initialised, and Of
 * reads it. TouchLayerOf goes one step further: it takes the module's input layer from Of, turns
 * it into a number through LayerOf, and falls back to the main layer when that gives no single
 * usable layer.
 */
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Menus;

/// <summary>The backdrop and input layer of every module, and the touch layer each input layer stands for.</summary>
public static class ModuleLayouts
{
    /// <summary>
    /// Layer numbers rise from the main screen through the four dialog levels to the guide. Build
    /// repeats 11 to 14 as plain numbers for the backdrops, so a change here has to be made there
    /// too.
    /// </summary>
    public const int UILayer = 5;
    public const int FirstDialogLayer = 11;
    public const int SecondDialogLayer = 12;
    public const int ThirdDialogLayer = 13;
    public const int FourthDialogLayer = 14;
    public const int GuideLayer = 17;

    private static readonly Dictionary<UISceneModuleType, ModuleLayout> Table = Build();

    /// <summary>
    /// A module missing from the table changes neither backdrop nor input.
    /// </summary>
    public static ModuleLayout Of(UISceneModuleType type) => Table.TryGetValue(type, out var layout) ? layout : ModuleLayout.Keep(null);

    /// <summary>The touch layer an input layer lets through; −1 for none, <see cref="int.MaxValue"/> for all.</summary>
    public static int LayerOf(EventLayer input) => input switch
    {
        EventLayer.Nothing => -1,
        EventLayer.EveryThing => int.MaxValue,
        EventLayer.UI => UILayer,
        EventLayer.FirstDialog => FirstDialogLayer,
        EventLayer.SecondDialog => SecondDialogLayer,
        EventLayer.ThirdDialog => ThirdDialogLayer,
        EventLayer.FourthDialog => FourthDialogLayer,
        EventLayer.Guide => GuideLayer,
        _ => -1,
    };

    /// <summary>The touch and drawing layer of a module: that of its input layer; the top bar and the modules without
    /// an input layer of their own sit on the main layer, the pass reward over the dialogs.</summary>
    public static int TouchLayerOf(UISceneModuleType type)
    {
        // Its table entry has no input layer, so without this case it would land on the main
        // layer, 5, underneath the dialogs.
        if (type == PassReward) return FourthDialogLayer;
        var input = Of(type).Input;
        // Shop has ThirdDialog and gives 13; PropertyDisplay has no input layer and gives 5.
        int layer = input is { } i ? LayerOf(i) : UILayer;
        // "None" (-1) and "all" (int.MaxValue) filter touches but are no place to draw.
        // GameResume, which lets no touches through, therefore still sits on layer 5.
        return layer is < 0 or int.MaxValue ? UILayer : layer;
    }

    private static Dictionary<UISceneModuleType, ModuleLayout> Build()
    {
        var t = new Dictionary<UISceneModuleType, ModuleLayout>();
        void Set(ModuleLayout layout, params UISceneModuleType[] types)
        {
            // Assigning by key means that a type listed twice keeps the later layout and raises no
            // error.
            foreach (var type in types) t[type] = layout;
        }

        // These modules name a backdrop type but have it faded out, with layer and order left at
        // 0.
        Set(ModuleLayout.Hidden(MaskType.ImageBG, EventLayer.UI), MainInterface, LevelSelect);
        Set(ModuleLayout.Hidden(MaskType.ImageBG, null), PropertyDisplay);
        Set(ModuleLayout.Hidden(MaskType.ImageBG, EventLayer.UI), GamePlayerUI);
        Set(ModuleLayout.Hidden(MaskType.ImageBG, EventLayer.Nothing), GameResume, GameSkill);
        // Each dialog level pairs a backdrop layer with an order: 11 with 20, 12 with 40, 13 with
        // 60 and 14 with 80. DailyMission is on the first level and DailyMissionReward on the
        // third, so the reward opens above the list it came from.
        Set(ModuleLayout.Shown(MaskType.ImageBG, 11, 20, EventLayer.FirstDialog),
            Activity, LevelInfo, Setting, ExitGame, LockTip, Complain, SignIn, DailyMission, GameEndingScore);
        Set(ModuleLayout.Shown(MaskType.BlackBG, 11, 20, EventLayer.FirstDialog),
            DoubleCoin, QuorinFamily, ThreeStar, FourStar, PassGift, LevelGift, ProtectShield, GamePause, GameRank, GameReborn);
        Set(ModuleLayout.Shown(MaskType.ImageBG, 12, 40, EventLayer.SecondDialog),
            CharacterDetail, Turnplate, SmashEgg, ConvertCenter, ExchangeActivity, Achievement, LuckyNumbers, GamePlayingActivity, ClearanceRedPaper);
        Set(ModuleLayout.Shown(MaskType.Both, 12, 40, EventLayer.SecondDialog), SignInReward);
        Set(ModuleLayout.Shown(MaskType.ImageBG, 13, 60, EventLayer.ThirdDialog),
            Shop, Strength, QuorinZhaohuan, HuaFeiDisplay, HistoricHuaFeiDisplay, PhoneNumberInput);
        Set(ModuleLayout.Shown(MaskType.Both, 13, 60, EventLayer.ThirdDialog),
            OneKeyToFullLevel, TurnplateAward, DailyMissionReward, AwardItemBox, CommonGift, CommonGiftAward, NewPlayerGift, DiscountGift,
            MonthCardGift, MonthCardGiftReward, GamePassedGfit);
        Set(ModuleLayout.Shown(MaskType.Both, 14, 80, EventLayer.FourthDialog), ShopSecondSure, GiftPackage);
        Set(ModuleLayout.Shown(MaskType.ImageBG, 14, 80, EventLayer.FourthDialog), PlayerLevel);
        // The guide takes touches on layer 17, while its backdrop stays at 14 with the fourth
        // dialogs.
        Set(ModuleLayout.Shown(MaskType.Both, 14, 80, EventLayer.Guide), UIGuide);
        // Leaves the backdrop as it was and moves only the input to the first dialog layer.
        Set(ModuleLayout.Keep(EventLayer.FirstDialog), DayTask);
        Set(ModuleLayout.Keep(null), PassReward);
        Set(ModuleLayout.Keep(EventLayer.Nothing), HintInGame);
        return t;
    }
}

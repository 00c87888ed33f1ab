using LaneRacer.Game.Menus.Main;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>The buttons of other screens that lead to a one-time offer, switched off once the offer is taken.</summary>
public static class OfferButtons
{
    /// <summary>The name of the level select's new-player-pack button.</summary>
    public const string NewPlayerGiftButtonName = "NewPlayerGiftButton";

    public static void HideNewPlayerGiftButton()
    {
        if (CarUIManager.Instance?.GetModule(UISceneModuleType.LevelSelect) is { } select)
            select.Transform.FindDeep(NewPlayerGiftButtonName)?.GameObject.SetActive(false);
    }

    public static void HideCharactersButton() => MainInterfaceControllor.Instance?.goCharactersButton?.GameObject.SetActive(false);

    /// <summary>The main interface's month-card button shows the card as held.</summary>
    public static void ShowMonthCardHeld()
    {
        if (MainInterfaceControllor.Instance?.goMonthCardGiftButton is not { } button) return;
        button.Transform.Find("BeforeGetBtn")?.GameObject.SetActive(false);
        button.Transform.Find("AfterGetBtn")?.GameObject.SetActive(true);
    }
}

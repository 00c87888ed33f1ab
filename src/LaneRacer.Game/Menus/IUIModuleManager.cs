namespace LaneRacer.Game.Menus;

/// <summary>A scene's module manager (the menu's or the race's): what modules ask of it.</summary>
public interface IUIModuleManager
{
    /// <summary>The module in front.</summary>
    UISceneModuleType curBoxType { get; }

    void ShowModule(UISceneModuleType type);

    void HideModule(UISceneModuleType type);

    /// <summary>Whether the manager sends the back key to the module of <paramref name="type"/> when it is in front.</summary>
    bool AnswersBackKey(UISceneModuleType type);

    /// <summary>The live module of that type, or null when the scene has none.</summary>
    UIBoxBase? GetModule(UISceneModuleType type);
}

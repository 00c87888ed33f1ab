namespace LaneRacer.Game.Scenes;

/// <summary>How the race scene is built: in the window everything is on; headless runs leave out what only shows.</summary>
public sealed record GameSceneOptions
{
    /// <summary>The road model and the scenery (the centre line is always built).</summary>
    public bool LoadModels { get; init; } = true;

    /// <summary>The race camera with its intro flight; without it the countdown starts at once.</summary>
    public bool Camera { get; init; } = true;

    /// <summary>The race's screens: HUD, countdown, finish banner, results, end screen, revival, pause and resume.</summary>
    public bool Screens { get; init; } = true;

    /// <summary>Keyboard steering of the player's car (the HUD's own with the screens on).</summary>
    public bool PlayerInput { get; init; } = true;

    /// <summary>Start the intro and countdown by itself (no loading page to do it).</summary>
    public bool AutoStart { get; init; } = true;

    /// <summary>A race screen to bring up by itself once the race runs (for looking at it); none normally.</summary>
    public LaneRacer.Game.Menus.UISceneModuleType? Showcase { get; init; }

    /// <summary>In the window the loading page starts the race once the scene is ready.</summary>
    public static GameSceneOptions Window { get; } = new() { AutoStart = false };

    public static GameSceneOptions Headless { get; } = new()
    {
        LoadModels = false,
        Camera = false,
        Screens = false,
        PlayerInput = false,
    };
}

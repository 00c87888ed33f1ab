namespace LaneRacer.Game.Scenes;

/// <summary>How the race scene is built: in the window everything is on; headless runs leave out what only shows.</summary>
public sealed record GameSceneOptions
{
    /// <summary>The road model and the scenery (the centre line is always built).</summary>
    public bool LoadModels { get; init; } = true;

    /// <summary>The race camera with its intro flight; without it the countdown starts at once.</summary>
    public bool Camera { get; init; } = true;

    /// <summary>The plain stand-in screens (status line, banner, results as text).</summary>
    public bool Screens { get; init; } = true;

    /// <summary>Keyboard steering of the player's car.</summary>
    public bool PlayerInput { get; init; } = true;

    /// <summary>Start the intro and countdown by itself (no loading page to do it).</summary>
    public bool AutoStart { get; init; } = true;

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

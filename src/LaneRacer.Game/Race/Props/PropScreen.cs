namespace LaneRacer.Game.Race.Props;

/// <summary>Where the props find the race's screen parts; the race camera alone until the HUD sets its own.</summary>
public static class PropScreen
{
    private static IPropScreen _current = new RacePropScreen();

    public static IPropScreen Current
    {
        get => _current;
        set => _current = value ?? new RacePropScreen();
    }
}

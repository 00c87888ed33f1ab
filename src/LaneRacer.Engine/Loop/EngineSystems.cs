namespace LaneRacer.Engine.Loop;

/// <summary>Registers the engine's stepped subsystems with a new host. Each subsystem supplies its own part.</summary>
internal static partial class EngineSystems
{
    public static void RegisterAll()
    {
        RegisterRoutines();
        RegisterTweens();
        RegisterPhysics();
        RegisterUi();
        RegisterScenes();
    }

    static partial void RegisterRoutines();
    static partial void RegisterTweens();
    static partial void RegisterPhysics();
    static partial void RegisterUi();
    static partial void RegisterScenes();
}

using LaneRacer.Engine.Loop;

namespace LaneRacer.Engine.Scenes;

/// <summary>Performs the queued scene load at the end of the frame, after end-of-frame routines and before the
/// queued destruction is flushed.</summary>
internal sealed class SceneLoadSystem : IEngineSystem
{
    public static readonly SceneLoadSystem Instance = new();

    private SceneLoadSystem()
    {
    }

    public int Order => 1000;

    public void EndOfFrame() => SceneManager.RunPendingLoad();
}

using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Scenes;

/// <summary>A loadable scene: its name, its build index and the code that fills it.</summary>
internal sealed record SceneRegistration(string Name, int BuildIndex, Action<Scene> Build);

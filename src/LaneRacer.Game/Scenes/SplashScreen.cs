using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Scenes;

namespace LaneRacer.Game.Scenes;

/// <summary>Hands the first scene over to the next one (the menu) as soon as it starts.</summary>
public sealed class SplashScreen : Behaviour
{
    protected override void Start() => SceneManager.LoadScene(UIScene.BuildIndex);
}

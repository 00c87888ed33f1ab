using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Sdk;

/// <summary>Steps the main-thread dispatcher once per frame.</summary>
public sealed class MainThreadPump : Behaviour
{
    protected override void Update() => MainThreadDispatcher.Pump();
}

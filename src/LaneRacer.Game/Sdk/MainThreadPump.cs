using LaneRacer.Game.Core;

namespace LaneRacer.Game.Sdk;

/// <summary>Steps the main-thread dispatcher once per frame.</summary>
public sealed class MainThreadPump : SManager<MainThreadPump>
{
    protected override void Update() => MainThreadDispatcher.Pump();
}

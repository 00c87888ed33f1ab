namespace LaneRacer.Game.Race.Missions;

// Where the board meets the race: the counters it listens to, the clock it reads and where stars go.
public sealed partial class MissionBoard
{
    private void Subscribe() { }

    private void Unsubscribe() { }

    private static bool IsRacePaused() => false;

    private static float RemainingTime() => 0f;

    private void RecordCompletion(int id) { }
}

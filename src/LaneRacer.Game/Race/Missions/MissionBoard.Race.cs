using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Race.Missions;

// Where the board meets the race: the counters it listens to, the clock it reads, and where the stars go.
public sealed partial class MissionBoard : IRaceMissions
{
    private GameData? _listened;
    private readonly GameData.DataChangeHandle<int> _onRank, _onCoin, _onCrash, _onItem, _onBeHit, _onSpeedUp, _onCrashCar;

    public MissionBoard()
    {
        _onRank = v => OnCounterChanged(MissionType.Ranking, v);
        _onCoin = v => OnCounterChanged(MissionType.Coin, v);
        _onCrash = v => OnCounterChanged(MissionType.Crash, v);
        _onItem = v => OnCounterChanged(MissionType.Item, v);
        _onBeHit = v => OnCounterChanged(MissionType.BeHitByItem, v);
        _onSpeedUp = v => OnCounterChanged(MissionType.SpeedUp, v);
        _onCrashCar = v => OnCounterChanged(MissionType.CrashCar, v);
    }

    int IRaceMissions.WinningPlace => minRank;

    void IRaceMissions.CheckMissions() => CheckMission();

    /// <summary>Listens to the counters of the mission types this level has, and tells the race its winning place
    /// and its end check.</summary>
    private void Subscribe()
    {
        Unsubscribe();
        GameEnvironment.Current.Race.Missions = this;
        var data = GameData.Instance;
        if (data is null) return;
        _listened = data;
        foreach (var m in missionList)
        {
            switch (m.type)
            {
                case MissionType.Ranking: data.RankChangeEvent += _onRank; break;
                case MissionType.Coin: data.CoinChangeEvnet += _onCoin; break;
                case MissionType.Crash: data.CrashChangeEvent += _onCrash; break;
                case MissionType.Item: data.ItemUseChangeEvent += _onItem; break;
                case MissionType.BeHitByItem: data.BeHitChangeEvent += _onBeHit; break;
                case MissionType.SpeedUp: data.SpeedUpChangeEvent += _onSpeedUp; break;
                case MissionType.CrashCar: data.CrashCarChangeEvent += _onCrashCar; break;
            }
        }
    }

    private void Unsubscribe()
    {
        var data = _listened;
        _listened = null;
        if (data is null) return;
        // Removing a handler that was never added is harmless, so every one goes.
        data.RankChangeEvent -= _onRank;
        data.CoinChangeEvnet -= _onCoin;
        data.CrashChangeEvent -= _onCrash;
        data.ItemUseChangeEvent -= _onItem;
        data.BeHitChangeEvent -= _onBeHit;
        data.SpeedUpChangeEvent -= _onSpeedUp;
        data.CrashCarChangeEvent -= _onCrashCar;
    }

    private static bool IsRacePaused() => GameData.IsRacePaused;

    private static float RemainingTime()
    {
        var cars = CarManager.Instance;
        return cars is null ? 0f : cars.totalUseTime - cars.playerUseTime;
    }

    private void RecordCompletion(int id)
    {
        var data = GameData.Instance;
        if (data is null) return;
        data.completeMissionIds.Add(id);
        data.StarCount += 1;
    }
}

using LaneRacer.Game.Race.Cars;

namespace LaneRacer.Game.Race.Director;

/// <summary>The results table: finished cars in finishing order, then the others farthest first. In knockout the
/// cars that stayed level with or ahead of the player count as finished at the player's time; in the endless run
/// the order is by distance.</summary>
public static class RaceStandings
{
    public static List<RaceStanding> Build(CarManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var cars = manager.GetCarMoveSortList();
        cars.Reverse();
        var player = manager.playerCarMove;
        var mode = manager.gameLevelModel;
        var rows = new List<(CarMove Car, bool Finished, float Time)>(cars.Count);
        foreach (var car in cars)
        {
            bool finished;
            float time;
            if (mode == GameLevelModel.Weedout)
            {
                finished = player is not null && car.moveLen >= player.moveLen;
                time = manager.playerUseTime;
            }
            else if (mode == GameLevelModel.WuJing)
            {
                finished = false;
                time = manager.playerUseTime;
            }
            else
            {
                // The end can come in the very step the player crosses, before the car has marked itself.
                finished = manager.totalPathLen > 0f && (car.isFinish || car.moveLen >= manager.totalPathLen);
                time = finished ? car.runningTime : manager.playerUseTime;
            }
            rows.Add((car, finished, time));
        }
        if (mode is not (GameLevelModel.Weedout or GameLevelModel.WuJing))
        {
            // Finished cars by their time, the rest keep the farthest-first order; equal times keep it too (an
            // insertion sort is stable, List.Sort is not).
            var finishedRows = rows.FindAll(static r => r.Finished);
            var others = rows.FindAll(static r => !r.Finished);
            for (int i = 1; i < finishedRows.Count; i++)
            {
                var row = finishedRows[i];
                int at = i;
                while (at > 0 && finishedRows[at - 1].Time.CompareTo(row.Time) > 0)
                {
                    finishedRows[at] = finishedRows[at - 1];
                    at--;
                }
                finishedRows[at] = row;
            }
            rows.Clear();
            rows.AddRange(finishedRows);
            rows.AddRange(others);
        }
        var result = new List<RaceStanding>(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            var (car, finished, time) = rows[i];
            result.Add(new RaceStanding(i + 1, car.carId, car == player, car.moveLen, time, finished));
        }
        return result;
    }
}

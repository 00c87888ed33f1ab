using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Road;

namespace LaneRacer.Game.Race.Director;

// The five mode checks, run every unpaused physics step until the race is decided.
public sealed partial class CarManager
{
    /// <summary>The place the lap race must be finished in to win.</summary>
    public int MinRank => GameEnvironment.Current.Race.Missions?.WinningPlace ?? WinningPlace.OfLevel(curLevel);

    /// <summary>Cars crossing the line are recorded in order; the player's crossing ends the race for the player
    /// (won within the winning place, or first in the duel). The others are still ranked after that.</summary>
    private void CheckRank()
    {
        for (int i = 0; i < rankTempList.Count;)
        {
            var car = rankTempList[i];
            if (car.moveLen < totalPathLen)
            {
                i++;
                continue;
            }
            rankFinalList.Add(car);
            rankTempList.RemoveAt(i);
            if (car != playerCarMove) continue;
            bool win = gameLevelModel == GameLevelModel.DualMeet ? rankFinalList.Count < 2 : rankFinalList.Count <= MinRank;
            Finish(win);
        }
        if (rankTempList.Count == 0) isFinish = true;
    }

    /// <summary>Every interval the last car leaves the race; the player loses when last with four or more cars
    /// left, and wins when last of three or fewer or when alone.</summary>
    private void CheckWeedout()
    {
        if (playerUseTime < totalUseTime) return;
        totalUseTime += weedoutTime;
        weedoutCircleCount += 1;
        CarMove? last = null;
        for (int i = 0; i < weedoutCarList.Count; i++)
            if (last is null || weedoutCarList[i].moveLen < last.moveLen) last = weedoutCarList[i];
        if (last is null) return;
        if (last == playerCarMove)
        {
            Finish(weedoutCarList.Count < 4);
            isFinish = true;
            return;
        }
        last.GameObject.SetActive(false);
        weedoutCarList.Remove(last);
        weedoutOutList.Add(last);
        CarKnockedOut?.Invoke(last, weedoutCarList.Count);
        if (weedoutCarList.Count <= 1)
        {
            Finish(true);
            isFinish = true;
        }
    }

    private void CheckLimitTime()
    {
        if (playerCarMove!.moveLen >= totalPathLen)
        {
            isFinish = true;
            Finish(true);
        }
        else if (playerUseTime > totalUseTime)
        {
            isFinish = true;
            GameController.Instance?.Dead();
        }
    }

    /// <summary>Each completed lap moves the checkpoint one lap on and gives a shrinking amount of time from now:
    /// the first lap's worth, less each lap, never below the minimum.</summary>
    private void CheckWuJing()
    {
        if (playerCarMove!.moveLen >= totalPathLen)
        {
            totalPathLen += RoadPathManager.Instance?.pathLen ?? 0f;
            float t = _wujinInitTime - _wujinReduceTime * wujinCircleCount;
            totalUseTime = playerUseTime + MathF.Max(t, _wujinMinTime);
            wujinCircleCount += 1;
        }
        else if (playerUseTime > totalUseTime)
        {
            isFinish = true;
            GameController.Instance?.Dead();
        }
    }

    private static void Finish(bool win) => GameController.Instance?.FinishGame(win);
}

using System.Diagnostics;
using System.Globalization;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Randomness;
using LaneRacer.Engine.Scenes;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Missions;
using LaneRacer.Game.Scenes;

namespace LaneRacer.Game.Simulation;

/// <summary>Races a level without a window, in fixed steps, with the autopilot at the wheel, and prints one line per
/// car (place, model id, distance, time, finished) and the player's coins, crashes and result. The same level,
/// seed and profile give the same table.</summary>
public static class RaceSimulation
{
    /// <summary>Every frame is one physics step.</summary>
    public const float StepSeconds = Time.DefaultFixedDeltaTime;
    /// <summary>A race still running after this much race time is stopped (an endless run can go on for ever).</summary>
    public const float DefaultMaxRaceSeconds = 600f;
    /// <summary>Bytes allocated are counted from this many steps on: the first second fills pools and caches.</summary>
    public const int WarmUpSteps = 50;

    public static RaceSimulationResult Run(int level, int seed, TextWriter output) => Run(level, seed, output, endless: false);

    public static RaceSimulationResult Run(int level, int seed, TextWriter output, bool endless, float maxRaceSeconds = DefaultMaxRaceSeconds)
    {
        ArgumentNullException.ThrowIfNull(output);
        try
        {
            long start = Stopwatch.GetTimestamp();
            var host = EngineHost.CreateHeadless();
            GameRandom.InitState(seed);
            RaceLauncher.Prepare(level, endless);
            GameScene.Register(GameSceneOptions.Headless);
            SceneManager.LoadSceneNow(GameScene.Name);
            if (PlayerCarControl.Instance is { } player) player.GameObject.AddComponent<RaceAutopilot>();
            // The headless scene has no HUD; a board of its own counts the missions, so a win earns its stars.
            if (GameObject.Find(GameScene.UICanvasName) is { } canvas) MissionBoard.Build(canvas.Transform);

            // Set-up, intro and countdown run paused; the cap counts race time only.
            int maxFrames = (int)MathF.Ceiling((maxRaceSeconds + 60f) / StepSeconds);
            long loaded = Stopwatch.GetTimestamp();
            long warmFrom = 0, warmTo = 0, finishing = 0;
            int steps = 0;
            while (steps < maxFrames)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                if (steps == WarmUpSteps) warmFrom = before;
                host.Step(1, StepSeconds);
                steps++;
                long after = GC.GetAllocatedBytesForCurrentThread();
                warmTo = after;
                if (GameController.Instance is { isEnded: true })
                {
                    // The finishing step builds the end of the race once; it is counted apart.
                    finishing = after - before;
                    warmTo = before;
                    break;
                }
                if (CarManager.Instance is { } m && m.playerUseTime >= maxRaceSeconds) break;
            }
            bool ended = GameController.Instance is { isEnded: true };
            int warmSteps = Math.Max(steps - WarmUpSteps - (ended ? 1 : 0), 0);
            var cost = new RaceSimulationCost(steps, warmSteps, warmSteps > 0 ? warmTo - warmFrom : 0, finishing,
                Stopwatch.GetElapsedTime(start, loaded), Stopwatch.GetElapsedTime(loaded));
            var result = Collect(level, seed) with { Cost = cost };
            Print(result, output);
            return result;
        }
        finally
        {
            PlayerData.Instance.ForgetRaceForThisRun();
        }
    }

    private static RaceSimulationResult Collect(int level, int seed)
    {
        var manager = CarManager.Instance ?? throw new InvalidOperationException("The race scene has no race director");
        var data = GameData.Instance;
        var standings = RaceStandings.Build(manager);
        int place = manager.GetPlayerRank();
        foreach (var row in standings)
            if (row.IsPlayer) place = row.Place;
        var knocked = new List<int>();
        foreach (var car in manager.weedoutOutList) knocked.Add(car.carId);
        bool ended = GameController.Instance?.isEnded ?? false;
        var propUse = new List<(int, int, int)>();
        for (int i = 0; i < manager.carMoveList.Count; i++)
        {
            var props = manager.carMoveList[i].GetComponent<LaneRacer.Game.Race.Props.PropControl>();
            propUse.Add((manager.carMoveList[i].carId, props?.UsedPropCount ?? 0, props?.HitsTaken ?? 0));
        }
        return new RaceSimulationResult(level, manager.gameLevelModel, seed, ended, data?.IsWin ?? false, place, manager.playerUseTime,
            data?.curCoin ?? 0, data?.crashCount ?? 0, data?.crashCarCount ?? 0, standings, knocked) { PropUse = propUse, Stars = data?.StarCount ?? 0, CoinFactor = data?.AddCoinPecent ?? 1f };
    }

    /// <summary>What the run cost this process: steps, set-up and race loop time, bytes allocated per step once warm.
    /// Apart from the table, which is the same on every run of a seed.</summary>
    public static void PrintCost(RaceSimulationCost cost, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"steps: {cost.Steps}, set-up ms: {cost.SetUp.TotalMilliseconds:F1}, race loop ms: {cost.Loop.TotalMilliseconds:F1}, " +
            $"bytes allocated per step after the first second: {cost.BytesPerWarmStep:0.#} ({cost.WarmAllocatedBytes} B over {cost.WarmSteps} steps; " +
            $"the finishing step {cost.FinishingStepBytes} B)"));
    }

    public static void Print(RaceSimulationResult r, TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"Level {r.Level} ({r.Mode}), seed {r.Seed}: {(r.Ended ? "ended" : "stopped at the time cap")} after {r.RaceTime:F2} s"));
        output.WriteLine("place  model  car     distance      time  finished");
        foreach (var s in r.Standings)
        {
            output.WriteLine(string.Create(c,
                $"{s.Place,5}  {s.CarId,5}  {(s.IsPlayer ? "player" : "      ")}  {s.Distance,8:F1} m  {s.Time,7:F2} s  {(s.Finished ? "yes" : "no")}"));
        }
        if (r.KnockoutOrder.Count > 0)
            output.WriteLine("knocked out: " + string.Join(", ", r.KnockoutOrder.Select(id => id.ToString(c))));
        if (r.PropUse.Count > 0)
        {
            output.Write("props used / hits taken:");
            foreach (var (carId, used, hits) in r.PropUse) output.Write(string.Create(c, $"  {carId} {used}/{hits}"));
            output.WriteLine();
        }
        output.WriteLine(string.Create(c,
            $"player: place {r.PlayerPlace}, coins {r.Coins}, crashes {r.Crashes}, traffic knocked away {r.TrafficKnocked}, stars {r.Stars}, result {(r.Won ? "won" : "lost")}"));
    }
}

/*
 * The lane choices of OpponenetCarControl are tested by placing box colliders beside a car and
 * asking it many times for a decision. Decide puts the car back to an undecided state and sets a
 * new seed before each one, so the results vary but repeat from run to run. The last test leaves
 * the timing to the control itself and steps the race clock.
 */
using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Physics;
using LaneRacer.Engine.Randomness;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Opponents;

namespace LaneRacer.Game.Tests.Race.Opponents;

public sealed class OpponentTests
{
    /// <summary>
    /// A positive side is to the car's right. The box is 1 wide and turned with the car, so at 4 it
    /// fills the space from 3.5 to 4.5 beside it, along 12 units of road.
    /// </summary>
    private static GameObject Wall(CarMove car, float side)
    {
        var t = car.Transform;
        var go = new GameObject("Wall");
        go.Transform.Position = t.Position + t.Right * side + Vector3.UnitY;
        go.Transform.Rotation = t.Rotation;
        go.AddComponent<BoxCollider>().Size = new Vector3(1f, 3f, 12f);
        return go;
    }

    /// <summary>The directions of <paramref name="decisions"/> decisions: +1 left, −1 right, 0 none.</summary>
    private static List<int> Decide(CarMove car, int decisions)
    {
        var control = car.GetComponent<OpponenetCarControl>()!;
        var seen = new List<int>();
        for (int i = 0; i < decisions; i++)
        {
            GameRandom.InitState(i);
            // Clearing the flag and the target makes each decision start from the car's present
            // lane, so the result does not depend on the one before.
            car.isChangeXOffset = false;
            car.targetOffset = car.xOffset;
            control.ChangeOffsetRand(0f);
            seen.Add(!car.isChangeXOffset ? 0 : MathF.Sign(car.targetOffset - car.xOffset));
        }
        return seen;
    }

    private static CarMove Opponent(CarRig rig, float x)
    {
        // With no speed and no acceleration the car stays beside the walls placed for it.
        var car = rig.Car(100f, x, speed: 0f, maxSpeed: 0f, acceleration: 0f);
        car.GetComponent<OpponenetCarControl>()!.Init();
        return car;
    }

    [Fact]
    public void Walls_on_both_sides_keep_the_opponent_in_its_lane()
    {
        using var rig = new CarRig();
        var car = Opponent(rig, 0f);
        Wall(car, 4f);
        Wall(car, -4f);
        Assert.All(Decide(car, 20), d => Assert.Equal(0, d));
    }

    [Theory]
    [InlineData(4f, 1)]     // blocked on the right: it moves left
    [InlineData(-4f, -1)]   // blocked on the left: it moves right
    public void One_blocked_side_sends_the_opponent_the_other_way(float wallSide, int expected)
    {
        using var rig = new CarRig();
        var car = Opponent(rig, 0f);
        Wall(car, wallSide);
        Assert.All(Decide(car, 20), d => Assert.Equal(expected, d));
        Assert.All(Decide(car, 20), _ => Assert.InRange(MathF.Abs(car.targetOffset), 2f, 4f));
    }

    [Fact]
    public void The_opponents_own_colliders_do_not_block_its_probes()
    {
        using var rig = new CarRig();
        var car = Opponent(rig, 0f);
        // A part of the car itself, sticking out to the right.
        var part = new GameObject("Part", car.Transform);
        // The sphere reaches from 2 to 3 on the right. If the probes counted it, the car could
        // never choose the right and -1 would be missing below.
        part.Transform.LocalPosition = new Vector3(2.5f, 0.8f, 0f);
        part.AddComponent<SphereCollider>().Radius = 0.5f;
        var seen = Decide(car, 40);
        Assert.Contains(1, seen);
        Assert.Contains(-1, seen);
    }

    [Fact]
    public void A_decision_near_the_road_edge_stops_at_the_limit()
    {
        using var rig = new CarRig();
        // The wall on the right sends the car left, towards larger offsets. From 17 even a move of
        // 2 would end at 19, so the target is held at 18.
        var car = Opponent(rig, 17f);
        Wall(car, 4f);
        Decide(car, 10);
        Assert.Equal(18f, car.targetOffset);
    }

    [Fact]
    public void Lane_decisions_wait_9_to_12_seconds_of_unpaused_race_time()
    {
        using var rig = new CarRig(withRaceData: true);
        var data = rig.Data!;
        data.IsPause = true;
        var car = rig.Car(100f, 0f, speed: 10f, maxSpeed: 10f, acceleration: 0f);
        car.GetComponent<OpponenetCarControl>()!.Init();
        // The rig makes 50 steps a second. Thirty seconds is longer than the longest wait, so an
        // unmoved car shows that the pause stops the timer.
        rig.Steps(1500);    // 30 s paused
        Assert.Equal(0f, car.xOffset);
        data.IsPause = false;
        rig.Steps(445);     // 8.9 s
        Assert.Equal(0f, car.xOffset);
        // 445 and 165 steps make 610, or 12.2 seconds, just past the longest wait.
        rig.Steps(165);     // 12.2 s
        Assert.NotEqual(0f, car.xOffset);
    }
}

using LaneRacer.Engine.Randomness;
using LaneRacer.Game.Data;
using LaneRacer.Game.Race.Props;

namespace LaneRacer.Game.Race.Pickups;

/// <summary>The weighted draw of a random prop box: ids 14–25 by the table's player or opponent weights. The three
/// power-ups 11–13 are never drawn.</summary>
public static class RandomPropDraw
{
    public const int FirstDrawn = (int)PropType.ShapeShift;
    public const int LastDrawn = (int)PropType.SpeedAdd;

    /// <summary>Draws with the game's random numbers.</summary>
    public static int GetRandomPropId(bool isPlayer) => GetRandomPropId(isPlayer, GameRandom.Source);

    /// <summary>r is a whole number 1–100; the first prop whose running sum of 100 × weight reaches r wins, and a
    /// shortfall of the weights goes to the robot form.</summary>
    public static int GetRandomPropId(bool isPlayer, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        int r = random.NextInt(1, 101);
        var table = PropConfigData.Instance;
        double sum = 0;
        for (int id = FirstDrawn; id <= LastDrawn; id++)
        {
            float weight = isPlayer ? table.GetPropRate(id) : table.GetNPCPropRate(id);
            sum += 100.0 * weight;
            // Weights like 0.06 are not exact in binary; without the tolerance a table summing to 1 would
            // leave r = 100 just short and hand it to the robot form.
            if (sum >= r - 1e-3) return id;
        }
        return FirstDrawn;
    }
}

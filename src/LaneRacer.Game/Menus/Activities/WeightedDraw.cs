namespace LaneRacer.Game.Menus.Activities;

/// <summary>Draws by weight. A list whose weights are all 0, or that has a negative one, cannot be drawn from: that
/// is a table error, answered with −1 so the caller charges nothing.</summary>
public static class WeightedDraw
{
    /// <summary>The total of integer weights, or −1 when they cannot be drawn from.</summary>
    public static long Total(IReadOnlyList<int> weights)
    {
        long sum = 0;
        foreach (int w in weights)
        {
            if (w < 0) return -1;
            sum += w;
        }
        return sum > 0 ? sum : -1;
    }

    /// <summary>The first index (from 1) whose running sum of weights reaches <paramref name="r"/>, a number from 1
    /// to <see cref="Total"/>; −1 when the weights cannot be drawn from.</summary>
    public static int IndexFor(IReadOnlyList<int> weights, long r)
    {
        long total = Total(weights);
        if (total < 0) return -1;
        r = Math.Clamp(r, 1, total);
        long running = 0;
        for (int i = 0; i < weights.Count; i++)
        {
            running += weights[i];
            if (r <= running) return i + 1;
        }
        return weights.Count;
    }

    /// <summary>The index (from 0) whose share of the weights' sum, added up in order, first exceeds <paramref name="u"/>
    /// (a number in [0, 1)); when rounding leaves the running sum short of <paramref name="u"/>, the last index with a
    /// weight. −1 when the weights cannot be drawn from.</summary>
    public static int IndexForFraction(IReadOnlyList<double> weights, double u)
    {
        double total = 0;
        int last = -1;
        for (int i = 0; i < weights.Count; i++)
        {
            double w = weights[i];
            if (w < 0 || !double.IsFinite(w)) return -1;
            total += w;
            if (w > 0) last = i;
        }
        if (last < 0 || !(total > 0) || !double.IsFinite(total)) return -1;
        double running = 0;
        for (int i = 0; i < weights.Count; i++)
        {
            running += weights[i] / total;
            if (running > u && weights[i] > 0) return i;
        }
        return last;
    }
}

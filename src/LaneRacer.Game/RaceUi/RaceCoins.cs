namespace LaneRacer.Game.RaceUi;

/// <summary>The coins a race pays: the coins collected times the character's coin factor.</summary>
public static class RaceCoins
{
    /// <summary>The product is taken in single precision and rounded half to even: 5 × 1.1 gives 6 and 15 × 1.1
    /// gives 16 (widened to double the product would be just above 16.5 and give 17).</summary>
    public static int Of(int collected, float factor)
    {
        float product = collected * factor;
        float rounded = MathF.Round(product, MidpointRounding.ToEven);
        return rounded >= int.MaxValue ? int.MaxValue : rounded <= 0f ? 0 : (int)rounded;
    }
}

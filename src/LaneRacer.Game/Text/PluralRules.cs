namespace LaneRacer.Game.Text;

/// <summary>Which grammatical number a count takes in a language. Only whole counts have a singular or a Slavic
/// form; fractions read as <see cref="PluralCategory.Other"/>.</summary>
public static class PluralRules
{
    public static PluralCategory Category(Languages language, double count)
    {
        double n = Math.Abs(count);
        if (n != Math.Floor(n) || double.IsInfinity(n)) return PluralCategory.Other;
        long i = n < long.MaxValue ? (long)n : long.MaxValue;
        switch (language)
        {
            case Languages.Russian:
            case Languages.Ukrainian:
            case Languages.Belarusian:
                if (i % 10 == 1 && i % 100 != 11) return PluralCategory.One;
                return IsPaucal(i) ? PluralCategory.Few : PluralCategory.Many;
            case Languages.Polish:
                if (i == 1) return PluralCategory.One;
                return IsPaucal(i) ? PluralCategory.Few : PluralCategory.Many;
            case Languages.French:
            case Languages.Portuguese:
                // Zero counts as singular here ("0 pièce", "0 moeda").
                return i <= 1 ? PluralCategory.One : PluralCategory.Other;
            default:
                return i == 1 ? PluralCategory.One : PluralCategory.Other;
        }
    }

    /// <summary>The categories a language's counts can fall in (what its table may spell after a key).</summary>
    public static IReadOnlyList<PluralCategory> CategoriesOf(Languages language) => language switch
    {
        Languages.Russian or Languages.Ukrainian or Languages.Belarusian or Languages.Polish
            => new[] { PluralCategory.One, PluralCategory.Few, PluralCategory.Many, PluralCategory.Other },
        _ => new[] { PluralCategory.One, PluralCategory.Other },
    };

    /// <summary>How a table spells the category after a key.</summary>
    public static string Name(PluralCategory category) => category switch
    {
        PluralCategory.One => "one",
        PluralCategory.Few => "few",
        PluralCategory.Many => "many",
        _ => "other",
    };

    // 2–4, 22–24, … but not 12–14.
    private static bool IsPaucal(long i) => i % 10 is >= 2 and <= 4 && i % 100 is < 12 or > 14;
}

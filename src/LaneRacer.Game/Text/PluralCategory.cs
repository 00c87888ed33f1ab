namespace LaneRacer.Game.Text;

/// <summary>The grammatical number a count calls for; a table spells it after the phrase's key ("Collect 1 coins|few").</summary>
public enum PluralCategory
{
    /// <summary>The singular (English 1; Russian 1, 21, 31 …).</summary>
    One,
    /// <summary>The paucal of Slavic languages: 2–4, 22–24 … (not 12–14).</summary>
    Few,
    /// <summary>The Slavic genitive plural: 0, 5–20, 25 ….</summary>
    Many,
    /// <summary>Everything else: the plural of most languages, fractions.</summary>
    Other,
}

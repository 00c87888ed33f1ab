/*
 * Holds the fixed palette of each playable character, plus a few neutral colours that do not vary
 * by character. Callers pass a 1-based character number to Of, which picks the matching record
 * from the shared All array.
 */
using LaneRacer.Engine.Mathematics;

namespace LaneRacer.Game.Content.Cars;

/// <summary>The colours of one character, shared by its kart, its driver and its robot form.</summary>
internal sealed record CharacterStyle(int Number, Color Body, Color Accent, Color Trim, Color Suit, Color Helmet, Color Skin, Color Visor)
{
    public static readonly Color Tyre = new(0.13f, 0.13f, 0.15f);
    public static readonly Color Dark = new(0.2f, 0.21f, 0.25f);
    public static readonly Color Chrome = new(0.84f, 0.86f, 0.9f);
    public static readonly Color Ink = new(0.1f, 0.1f, 0.14f);

    /// <summary>
    /// Position matters: Of looks entries up by index and does not read Number, so character n must
    /// stay at index n - 1. Each entry gives body, accent and trim on its first line, then suit,
    /// helmet, skin and visor.
    /// </summary>
    public static readonly CharacterStyle[] All =
    {
        // 1: the red racer.
        new(1, new Color(0.92f, 0.16f, 0.14f), new Color(0.97f, 0.97f, 0.97f), new Color(1f, 0.8f, 0.1f),
            new Color(0.85f, 0.15f, 0.15f), new Color(0.97f, 0.97f, 0.97f), new Color(1f, 0.82f, 0.68f), new Color(0.4f, 0.9f, 1f)),
        // 2: the blue buggy (a tall robot).
        new(2, new Color(0.16f, 0.45f, 0.95f), new Color(1f, 0.55f, 0.1f), new Color(0.8f, 0.84f, 0.9f),
            new Color(0.14f, 0.2f, 0.45f), new Color(1f, 0.55f, 0.1f), new Color(0.87f, 0.66f, 0.5f), new Color(1f, 0.75f, 0.2f)),
        // 3: the pink bubble car.
        new(3, new Color(0.97f, 0.45f, 0.74f), new Color(0.7f, 0.55f, 1f), new Color(0.4f, 0.92f, 1f),
            new Color(0.55f, 0.3f, 0.8f), new Color(0.98f, 0.6f, 0.82f), new Color(1f, 0.86f, 0.76f), new Color(0.5f, 1f, 0.95f)),
        // 4: the green hot rod.
        new(4, new Color(0.25f, 0.74f, 0.3f), new Color(0.14f, 0.14f, 0.16f), new Color(0.84f, 0.86f, 0.9f),
            new Color(0.12f, 0.4f, 0.2f), new Color(0.7f, 0.95f, 0.2f), new Color(0.72f, 0.52f, 0.38f), new Color(1f, 0.4f, 0.2f)),
        // 5: the yellow jet kart (a tall robot).
        new(5, new Color(1f, 0.76f, 0.1f), new Color(0.12f, 0.2f, 0.5f), new Color(0.97f, 0.97f, 0.97f),
            new Color(1f, 0.5f, 0.1f), new Color(0.12f, 0.2f, 0.5f), new Color(1f, 0.84f, 0.7f), new Color(0.45f, 0.9f, 1f)),
    };

    /// <summary>
    /// Numbers start at 1: 5 returns All[4], while 0 and 6 throw.
    /// </summary>
    public static CharacterStyle Of(int number)
    {
        if (number < 1 || number > All.Length) throw new ArgumentOutOfRangeException(nameof(number), number, $"Characters are numbered 1..{All.Length}");
        return All[number - 1];
    }

    /// <summary>
    /// Moves a quarter of the way to white, computed on each read; character 1's green channel goes
    /// from 0.16 to 0.37.
    /// </summary>
    public Color BodyLight => Color.Lerp(Body, Color.White, 0.25f);
}

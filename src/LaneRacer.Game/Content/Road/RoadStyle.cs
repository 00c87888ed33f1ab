/*
 * Holds the palette and arch choice for each road as immutable data, with no geometry of its own.
 * A style starts from the property defaults and overrides only what differs, so changing a default
 * alters each style that doesn't set that value. RoadTemplates walks the list once, in its static
 * constructor, and registers a builder under each style's name; RoadProps then reads the colours
 * and arch settings while it builds the meshes.
 */
using LaneRacer.Engine.Mathematics;

namespace LaneRacer.Game.Content.Road;

/// <summary>How an arch over the road is dressed.</summary>
internal enum ArchKind
{
    /// <summary>A round inflatable tube in two alternating colours.</summary>
    Tube,
    /// <summary>Chunky, slightly irregular blocks (rock or ice).</summary>
    Blocks,
    /// <summary>A dark frame lined with glowing tubes.</summary>
    Neon,
}

/// <summary>The look of one road model: surface, paint, kerbs, rails, the start gantry and the arches.</summary>
internal sealed record RoadStyle(string Name)
{
    public Color Asphalt { get; init; } = new(0.23f, 0.235f, 0.25f);
    public Color Line { get; init; } = new(0.95f, 0.95f, 0.92f);
    public Color Shoulder { get; init; } = new(0.55f, 0.55f, 0.53f);
    public Color KerbA { get; init; } = new(0.86f, 0.12f, 0.1f);
    public Color KerbB { get; init; } = new(0.96f, 0.96f, 0.94f);
    public Color Rail { get; init; } = new(0.78f, 0.8f, 0.84f);
    public Color Post { get; init; } = new(0.35f, 0.36f, 0.4f);
    /// <summary>The bank from the road edge down to the ground.</summary>
    public Color Bank { get; init; } = new(0.33f, 0.55f, 0.22f);
    /// <summary>
    /// Paints the gantry's pillars and beam and the rim of its light panel. Neon arches also take
    /// it in place of ArchA and ArchB, the second shade being 1.4 times as bright: 0.12 becomes
    /// 0.168.
    /// </summary>
    public Color GantryFrame { get; init; } = new(0.2f, 0.35f, 0.85f);
    /// <summary>
    /// Used for even-numbered arch pieces, counted from 0, so the 11 pieces of a block arch give
    /// six in this colour and five in ArchB.
    /// </summary>
    public Color ArchA { get; init; } = new(0.95f, 0.2f, 0.2f);
    /// <summary>
    /// Besides the odd pieces, this colours the arch feet, darkened to 0.8 for tubes and 0.9 for
    /// blocks.
    /// </summary>
    public Color ArchB { get; init; } = new(0.98f, 0.98f, 0.98f);
    /// <summary>
    /// On a neon arch this lights the inner tubes; the outer ones have a fixed colour in RoadProps.
    /// </summary>
    public Color Glow { get; init; } = new(1f, 0.4f, 0.8f);
    public ArchKind Arch { get; init; } = ArchKind.Tube;
    /// <summary>
    /// Arches aim for k / (ArchCount + 1) of the lap, so 2 gives one and two thirds, and 3 gives
    /// the quarters. Each then shifts by up to 30 frames to the straightest spot. Zero builds none.
    /// </summary>
    public int ArchCount { get; init; } = 2;

    /// <summary>
    /// Names must be unique and match the requested model name exactly, case included, because a
    /// later duplicate replaces the earlier builder. The name also goes to the random generator
    /// that varies block arches.
    /// </summary>
    public static readonly IReadOnlyList<RoadStyle> All = new[]
    {
        new RoadStyle("Road_01")
        {
            // Arch and ArchCount stay at their defaults here, giving two tube arches.
            GantryFrame = new(0.15f, 0.45f, 0.9f), ArchA = new(0.98f, 0.55f, 0.1f), ArchB = new(1f, 0.95f, 0.3f),
        },
        new RoadStyle("Road_02")
        {
            Asphalt = new(0.27f, 0.235f, 0.215f), Shoulder = new(0.72f, 0.55f, 0.38f), Bank = new(0.8f, 0.5f, 0.28f),
            GantryFrame = new(0.75f, 0.3f, 0.12f), Arch = ArchKind.Blocks, ArchA = new(0.78f, 0.42f, 0.22f), ArchB = new(0.66f, 0.33f, 0.17f),
            Rail = new(0.6f, 0.5f, 0.4f), Post = new(0.4f, 0.28f, 0.18f), ArchCount = 3,
        },
        new RoadStyle("Road_03")
        {
            Asphalt = new(0.25f, 0.26f, 0.29f), Shoulder = new(0.9f, 0.93f, 0.97f), Bank = new(0.92f, 0.95f, 1f),
            KerbA = new(0.15f, 0.35f, 0.85f), GantryFrame = new(0.85f, 0.15f, 0.2f), Arch = ArchKind.Blocks,
            ArchA = new(0.72f, 0.9f, 1f), ArchB = new(0.85f, 0.96f, 1f), Rail = new(0.85f, 0.2f, 0.2f),
        },
        new RoadStyle("Road_04")
        {
            Shoulder = new(0.93f, 0.85f, 0.64f), Bank = new(0.92f, 0.83f, 0.6f), KerbA = new(0.1f, 0.45f, 0.9f),
            GantryFrame = new(0.1f, 0.65f, 0.75f), ArchA = new(0.1f, 0.6f, 0.95f), ArchB = new(1f, 1f, 1f), ArchCount = 3,
        },
        new RoadStyle("Road_05")
        {
            Asphalt = new(0.15f, 0.155f, 0.18f), Line = new(0.95f, 0.9f, 0.5f), Shoulder = new(0.42f, 0.42f, 0.46f),
            Bank = new(0.3f, 0.3f, 0.33f), KerbA = new(0.95f, 0.75f, 0.1f), KerbB = new(0.12f, 0.12f, 0.14f),
            GantryFrame = new(0.12f, 0.12f, 0.16f), Arch = ArchKind.Neon, Glow = new(1f, 0.25f, 0.75f), ArchCount = 3,
            Rail = new(0.95f, 0.8f, 0.2f),
        },
        new RoadStyle("Road_06")
        {
            Asphalt = new(0.2f, 0.18f, 0.18f), Shoulder = new(0.62f, 0.46f, 0.38f), Bank = new(0.74f, 0.4f, 0.25f),
            KerbA = new(1f, 0.42f, 0.06f), KerbB = new(0.98f, 0.92f, 0.82f), GantryFrame = new(0.92f, 0.36f, 0.1f),
            Arch = ArchKind.Blocks, ArchA = new(0.36f, 0.26f, 0.25f), ArchB = new(0.52f, 0.34f, 0.28f), Glow = new(1f, 0.45f, 0.1f),
            Rail = new(0.85f, 0.82f, 0.78f),
        },
    };
}

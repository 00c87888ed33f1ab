using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Levels;

/// <summary>Draws the level map behind the buttons, once, in map units: each run of levels on the same scene is a
/// place with its own ground (blended into the next), its name on a banner and its scenery, placed off the road by a
/// seeded generator so the map always looks the same; a kerbed race track winds from level to level.</summary>
public static class LevelMapScenery
{
    public const float RoadWidth = 30f;
    public const float RoadInner = 21f;
    public const float PieceSpacing = 52f;
    /// <summary>How far the ground reaches above and below the middle (tall windows show more).</summary>
    public const float GroundHalfHeight = 460f;
    public const float FadeWidth = 150f;
    public const float SeaTop = -178f;
    private const float ChunkMargin = 170f;

    private static readonly Color KerbRed = new(0.9f, 0.2f, 0.18f);
    private static readonly Color KerbWhite = new(0.97f, 0.97f, 0.97f);
    private static readonly Color Asphalt = new(0.33f, 0.35f, 0.41f);
    private static readonly Color Dash = new(1f, 1f, 1f, 0.85f);

    /// <summary>One run of consecutive levels in the same place.</summary>
    public readonly record struct Zone(MapPlace Place, float XMin, float XMax, int FirstLevel, int LastLevel, bool Revisit);

    /// <summary>The places along the map: runs of levels with the same scene, split half way between neighbours.</summary>
    public static List<Zone> Zones(IReadOnlyList<Vector3> levels, IReadOnlyList<MapPlace> places, float xMin, float xMax)
    {
        var zones = new List<Zone>();
        var seen = new HashSet<MapPlace>();
        int start = 0;
        for (int i = 1; i <= levels.Count; i++)
        {
            if (i < levels.Count && places[i] == places[start]) continue;
            float x0 = start == 0 ? xMin : (levels[start - 1].X + levels[start].X) * 0.5f;
            float x1 = i == levels.Count ? xMax : (levels[i - 1].X + levels[i].X) * 0.5f;
            var place = places[start];
            zones.Add(new Zone(place, x0, x1, start + 1, i, !seen.Add(place)));
            start = i;
        }
        return zones;
    }

    /// <summary>Builds the map's places and road under <paramref name="content"/> and returns the road's centre line.</summary>
    public static List<Vector2> Build(Transform content, Transform road, IReadOnlyList<Vector3> levels, IReadOnlyList<MapPlace> places,
        float xMin, float xMax, int seed = 20240601)
    {
        var line = RoadLine(levels, xMin, xMax);
        var zones = Zones(levels, places, xMin, xMax);
        var chunks = new List<(Zone Zone, Transform Holder)>();
        bool tourNamed = false;
        foreach (var zone in zones)
        {
            var chunk = Chunk(content, "Place" + zone.FirstLevel, zone.XMin - ChunkMargin, zone.XMax + ChunkMargin);
            chunks.Add((zone, chunk));
            Ground(chunk, zone);
            Feature(chunk, zone, seed);
        }
        // Each place fades into the one after it.
        for (int i = 1; i < chunks.Count; i++) Fade(chunks[i - 1].Holder, chunks[i].Zone);
        foreach (var (zone, chunk) in chunks) Props(chunk, zone, line, levels, seed);
        RoadPieces(road, line, xMin, xMax);
        // The banners go over every place's ground (a short place's neighbour would cover a banner of its own chunk).
        var banners = UiKit.Node(content, "Banners").Transform;
        foreach (var (zone, _) in chunks)
        {
            string? name = !zone.Revisit ? zone.Place.NameKey : tourNamed ? null : MapPlace.GrandTourKey;
            if (zone.Revisit) tourNamed = true;
            if (name is not null) Banner(banners, zone, name, line, first: zone.FirstLevel == chunks[0].Zone.FirstLevel);
        }
        return line;
    }

    /// <summary>An invisible holder spanning x0 … x1. It is not a mask: the map's own window already leaves out what is
    /// off screen, and every extra clip would cut the renderer's batches.</summary>
    private static Transform Chunk(Transform parent, string name, float x0, float x1)
    {
        var holder = UiKit.Image(parent, name, "white", new Vector2((x0 + x1) * 0.5f, 0f), new Vector2(x1 - x0, GroundHalfHeight * 2f), new Color(1f, 1f, 1f, 0f));
        return holder.Transform;
    }

    private static Vector2 Local(Transform chunk, float x, float y) => new(x - chunk.LocalPosition.X, y);

    private static void Ground(Transform chunk, Zone zone)
    {
        var ground = UiKit.Image(chunk, "Ground", "white", Local(chunk, (zone.XMin + zone.XMax) * 0.5f, 0f),
            new Vector2(zone.XMax - zone.XMin + 2f, GroundHalfHeight * 2f), zone.Place.GroundTop);
        // Lighter at the top, as if lit from there; the gradient spans the part of the ground the screen shows.
        ground.GradientBottom = zone.Place.GroundBottom;
    }

    private static void Fade(Transform previous, Zone next)
    {
        var fade = UiKit.Image(previous, "FadeTo" + next.Place.SceneName, "map_fade", Local(previous, next.XMin - FadeWidth * 0.5f, 0f),
            new Vector2(FadeWidth, GroundHalfHeight * 2f), next.Place.GroundTop);
        fade.GradientBottom = next.Place.GroundBottom;
    }

    /// <summary>The sea along the seaside's shore, stars over the night city, glowing embers on the volcano.</summary>
    private static void Feature(Transform chunk, Zone zone, int seed)
    {
        var rng = new Random(seed + zone.FirstLevel * 31);
        switch (zone.Place.Special)
        {
            case MapPlace.Feature.Sea:
            {
                float top = SeaTop, bottom = -GroundHalfHeight;
                var sea = UiKit.Image(chunk, "Sea", "white", Local(chunk, (zone.XMin + zone.XMax) * 0.5f, (top + bottom) * 0.5f),
                    new Vector2(zone.XMax - zone.XMin + 2f, top - bottom), new Color(0.36f, 0.78f, 1f));
                sea.GradientBottom = new Color(0.1f, 0.42f, 0.86f);
                for (float x = zone.XMin; x < zone.XMax; x += 62f)
                    UiKit.Image(chunk, "Wave", "map_wave", Local(chunk, x + 31f, top + 4f), new Vector2(64f, 20f));
                break;
            }
            case MapPlace.Feature.NightSky:
                for (float x = zone.XMin + 20f; x < zone.XMax; x += 46f)
                {
                    float y = 120f + (float)rng.NextDouble() * 90f;
                    float s = 6f + (float)rng.NextDouble() * 6f;
                    UiKit.Image(chunk, "Star", "icon_star", Local(chunk, x + (float)rng.NextDouble() * 30f, y), new Vector2(s, s), new Color(1f, 0.95f, 0.7f, 0.8f));
                }
                break;
            case MapPlace.Feature.Lava:
                for (float x = zone.XMin + 30f; x < zone.XMax; x += 90f)
                {
                    float s = 10f + (float)rng.NextDouble() * 8f;
                    var ember = UiKit.Image(chunk, "Ember", "map_ember", Local(chunk, x + (float)rng.NextDouble() * 40f, -200f + (float)rng.NextDouble() * 390f), new Vector2(s, s));
                    ember.GameObject.AddComponent<KitPulse>().amount = 0.3f;
                }
                break;
        }
    }

    /// <summary>Scenery off the road and away from the buttons, scattered by a seeded generator. They never overlap, so
    /// they are drawn grouped by picture (the renderer batches a run of one picture).</summary>
    private static void Props(Transform chunk, Zone zone, List<Vector2> line, IReadOnlyList<Vector3> levels, int seed)
    {
        var props = zone.Place.Props;
        if (props.Length == 0) return;
        var rng = new Random(seed + zone.FirstLevel * 7919);
        float total = 0f;
        foreach (var p in props) total += p.Weight;
        float bottom = zone.Place.Special == MapPlace.Feature.Sea ? SeaTop + 30f : -205f;
        var placed = new List<(Vector2 At, MapPlace.Prop Prop)>();
        int wanted = (int)((zone.XMax - zone.XMin) / 52f);
        for (int attempt = 0; attempt < wanted * 8 && placed.Count < wanted; attempt++)
        {
            var prop = Pick(props, total, (float)rng.NextDouble());
            // Wholly inside its place (at the largest scale), so the next place's ground never cuts it.
            float half = prop.Size.X * 0.58f;
            if (2f * half > zone.XMax - zone.XMin) continue;
            float x = zone.XMin + half + (float)rng.NextDouble() * (zone.XMax - zone.XMin - 2f * half);
            float y = bottom + (float)rng.NextDouble() * (190f - bottom);
            var at = new Vector2(x, y);
            float radius = MathF.Max(prop.Size.X, prop.Size.Y) * 0.5f;
            if (NearRoad(line, at, radius + RoadWidth * 0.5f + 6f) || NearLevel(levels, at, radius + 62f) || NearOther(placed, at, radius)) continue;
            placed.Add((at, prop));
        }
        placed.Sort(static (a, b) => string.CompareOrdinal(a.Prop.Sprite, b.Prop.Sprite) is var c && c != 0 ? c : b.At.Y.CompareTo(a.At.Y));
        foreach (var (at, prop) in placed)
        {
            float scale = 0.85f + 0.3f * (float)rng.NextDouble();
            UiKit.Image(chunk, "Prop", prop.Sprite, Local(chunk, at.X, at.Y), prop.Size * scale);
        }
    }

    private static MapPlace.Prop Pick(MapPlace.Prop[] props, float total, float r)
    {
        float t = r * total;
        foreach (var p in props)
        {
            if (t < p.Weight) return p;
            t -= p.Weight;
        }
        return props[^1];
    }

    private static bool NearRoad(List<Vector2> line, Vector2 at, float distance)
    {
        float d2 = distance * distance;
        foreach (var p in line)
            if (MathF.Abs(p.X - at.X) < distance && Vector2.DistanceSquared(p, at) < d2) return true;
        return false;
    }

    private static bool NearLevel(IReadOnlyList<Vector3> levels, Vector2 at, float distance)
    {
        foreach (var l in levels)
            if (Vector2.Distance(new Vector2(l.X, l.Y), at) < distance) return true;
        return false;
    }

    private static bool NearOther(List<(Vector2 At, MapPlace.Prop Prop)> placed, Vector2 at, float radius)
    {
        foreach (var (p, prop) in placed)
            if (Vector2.Distance(p, at) < radius + MathF.Max(prop.Size.X, prop.Size.Y) * 0.45f) return true;
        return false;
    }

    /// <summary>A smooth line through the buttons (a Catmull-Rom curve), run on to both ends of the map, sampled every
    /// few units.</summary>
    public static List<Vector2> RoadLine(IReadOnlyList<Vector3> levels, float xMin, float xMax)
    {
        var points = new List<Vector2>();
        if (levels.Count == 0) return points;
        var key = new List<Vector2>(levels.Count + 2);
        var first = new Vector2(levels[0].X, levels[0].Y);
        var last = new Vector2(levels[^1].X, levels[^1].Y);
        key.Add(new Vector2(xMin - 40f, first.Y * 0.4f));
        foreach (var l in levels) key.Add(new Vector2(l.X, l.Y));
        key.Add(new Vector2(xMax + 40f, last.Y * 0.4f));
        for (int i = 0; i < key.Count - 1; i++)
        {
            var p0 = key[Math.Max(0, i - 1)];
            var p1 = key[i];
            var p2 = key[i + 1];
            var p3 = key[Math.Min(key.Count - 1, i + 2)];
            int steps = Math.Max(2, (int)(Vector2.Distance(p1, p2) / 6f));
            for (int s = 0; s < steps; s++) points.Add(CatmullRom(p0, p1, p2, p3, s / (float)steps));
        }
        points.Add(key[^1]);
        return points;
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>The track: kerb pieces (red and white in turn), the asphalt over them and a dashed middle line, each a
    /// short rounded bar turned along the curve, in runs along the map.</summary>
    private static void RoadPieces(Transform road, List<Vector2> line, float xMin, float xMax)
    {
        var pieces = new List<(Vector2 Mid, float Angle, float Length)>();
        float carried = 0f;
        var from = line.Count > 0 ? line[0] : Vector2.Zero;
        for (int i = 1; i < line.Count; i++)
        {
            carried += Vector2.Distance(line[i - 1], line[i]);
            if (carried < PieceSpacing && i < line.Count - 1) continue;
            var to = line[i];
            var d = to - from;
            pieces.Add(((from + to) * 0.5f, MathF.Atan2(d.Y, d.X), d.Length()));
            from = to;
            carried = 0f;
        }
        // Three layers, kerbs under asphalt under dashes, each cut into runs along the map.
        var kerbs = UiKit.Node(road, "Kerbs").Transform;
        var asphalt = UiKit.Node(road, "Asphalt").Transform;
        var dashes = UiKit.Node(road, "Dashes").Transform;
        const float runLength = 800f;
        int runIndex = -1;
        Transform? kerbRun = null, asphaltRun = null, dashRun = null;
        for (int i = 0; i < pieces.Count; i++)
        {
            var (mid, angle, length) = pieces[i];
            int wantedRun = (int)MathF.Floor((mid.X - xMin) / runLength);
            if (wantedRun != runIndex || kerbRun is null)
            {
                runIndex = wantedRun;
                float x0 = xMin + runIndex * runLength - 60f, x1 = x0 + runLength + 120f;
                kerbRun = Chunk(kerbs, "Run" + runIndex, x0, x1);
                asphaltRun = Chunk(asphalt, "Run" + runIndex, x0, x1);
                dashRun = Chunk(dashes, "Run" + runIndex, x0, x1);
            }
            // Rounded ends overlapping by half the width close the joints on the bends without doubling the fill.
            Bar(kerbRun, "Kerb", Local(kerbRun, mid.X, mid.Y), angle, length + RoadWidth * 0.5f, RoadWidth, i % 2 == 0 ? KerbRed : KerbWhite);
            Bar(asphaltRun!, "Asphalt", Local(asphaltRun!, mid.X, mid.Y), angle, length + RoadInner * 0.5f, RoadInner, Asphalt);
            if (i % 2 == 0) Bar(dashRun!, "Dash", Local(dashRun!, mid.X, mid.Y), angle, length * 0.6f, 3.2f, Dash);
        }
    }

    private static Transform Bar(Transform parent, string name, Vector2 at, float angle, float length, float width, Color color)
    {
        var bar = UiKit.Image(parent, name, "rounded", at, new Vector2(length, width), color);
        bar.CornerRadius = width * 0.5f;
        bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        return bar.Transform;
    }

    /// <summary>The place's name on a ribbon near where it begins, on the side of the road with room.</summary>
    private static void Banner(Transform banners, Zone zone, string key, List<Vector2> line, bool first)
    {
        // The map opens on its first place with the back button in the bottom-left corner: that banner stands clear of it.
        float x = zone.XMin + (first ? 330f : 130f);
        float roadY = 0f;
        foreach (var p in line)
            if (p.X >= x)
            {
                roadY = p.Y;
                break;
            }
        float y = roadY > -10f ? -140f : 118f;
        if (zone.Place.Special == MapPlace.Feature.Sea && y < 0f) y = 118f;
        var banner = UiKit.Image(banners, "Banner", "map_banner", new Vector2(x, y), new Vector2(200f, 62f));
        var text = UiKit.Text(banner.Transform, "Name", key, new Vector2(0f, 6f), new Vector2(150f, 40f), 24f, Color.White, new Color(0.45f, 0.05f, 0.08f), 2.5f);
        text.MinFontSize = 13f;
    }
}

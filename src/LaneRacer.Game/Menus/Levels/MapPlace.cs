using System.Numerics;
using LaneRacer.Engine.Mathematics;

namespace LaneRacer.Game.Menus.Levels;

/// <summary>How one place (a level's scene) looks on the level map: its ground, its name and the scenery dotted about
/// it. The places are the race's own: meadow, canyon, seaside, snow pass, night city and volcano.</summary>
public sealed record MapPlace(string SceneName, string NameKey, Color GroundTop, Color GroundBottom, MapPlace.Prop[] Props, MapPlace.Feature Special = MapPlace.Feature.None)
{
    /// <summary>A scenery sticker and its size in map units; <see cref="Weight"/> is how often it is picked.</summary>
    public readonly record struct Prop(string Sprite, Vector2 Size, float Weight = 1f);

    public enum Feature { None, Sea, Lava, NightSky }

    public static readonly MapPlace Meadow = new("Meadow", "Meadow", new Color(0.56f, 0.88f, 0.36f), new Color(0.3f, 0.68f, 0.24f),
        new Prop[] { new("map_tree", new(74f, 74f), 3f), new("map_bush", new(66f, 41f), 2f), new("map_flower", new(54f, 36f), 2f) });

    public static readonly MapPlace Canyon = new("Canyon", "Canyon", new Color(0.98f, 0.74f, 0.42f), new Color(0.85f, 0.5f, 0.26f),
        new Prop[] { new("map_mesa", new(120f, 84f), 2f), new("map_cactus", new(46f, 62f), 3f), new("map_rock", new(50f, 38f), 2f) });

    public static readonly MapPlace Seaside = new("Seaside", "Seaside", new Color(0.99f, 0.9f, 0.62f), new Color(0.93f, 0.78f, 0.48f),
        new Prop[] { new("map_palm", new(70f, 80f), 3f), new("map_parasol", new(54f, 54f), 2f), new("map_rock", new(44f, 33f), 1f) }, Feature.Sea);

    public static readonly MapPlace SnowPass = new("SnowPass", "Snow Pass", new Color(0.93f, 0.97f, 1f), new Color(0.74f, 0.85f, 0.96f),
        new Prop[] { new("map_pine", new(52f, 78f), 4f), new("map_peak", new(132f, 88f), 1.5f), new("map_snowman", new(44f, 58f), 1f) });

    public static readonly MapPlace NightCity = new("NightCity", "Night City", new Color(0.25f, 0.22f, 0.5f), new Color(0.12f, 0.1f, 0.3f),
        new Prop[] { new("map_tower", new(54f, 100f), 3f), new("map_lamp", new(28f, 64f), 2f) }, Feature.NightSky);

    public static readonly MapPlace Volcano = new("Volcano", "Volcano", new Color(0.5f, 0.27f, 0.22f), new Color(0.26f, 0.13f, 0.12f),
        new Prop[] { new("map_volcano", new(150f, 107f), 1f), new("map_lavapool", new(80f, 40f), 2f), new("map_rock", new(48f, 36f), 2f) }, Feature.Lava);

    public static readonly IReadOnlyList<MapPlace> All = new[] { Meadow, Canyon, Seaside, SnowPass, NightCity, Volcano };

    /// <summary>The place of a scene name; an unknown scene is drawn as the meadow.</summary>
    public static MapPlace Of(string sceneName)
    {
        foreach (var place in All)
            if (string.Equals(place.SceneName, sceneName, StringComparison.Ordinal)) return place;
        return Meadow;
    }

    /// <summary>The text of the last stretch, where the final levels visit the places again.</summary>
    public const string GrandTourKey = "Grand Tour";
}

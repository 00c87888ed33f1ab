using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Activities;

/// <summary>The picture of an inventory kind: its name in lower case followed by "_icon" ("coin_icon").</summary>
public static class ItemIcons
{
    private static readonly Dictionary<int, string> Names = new();

    public static string Of(PlayerData.ItemType type)
    {
        int key = (int)type;
        if (!Names.TryGetValue(key, out var name))
        {
            name = Enum.IsDefined(type) ? type.ToString().ToLowerInvariant() + "_icon" : "placeholder";
            Names[key] = name;
        }
        return name;
    }

    public static string Of(int itemType) => Of((PlayerData.ItemType)itemType);
}

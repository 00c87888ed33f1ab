using System.Globalization;
using LaneRacer.Engine.Logging;
using LaneRacer.Game.Data;

namespace LaneRacer.Game.Race.Items;

/// <summary>The item groups of a race, each read from the table once: its usable entries, its length along the road
/// and its holder name. Laying a group again copies the entries instead of parsing the table text.</summary>
internal sealed class ItemGroupCache
{
    private readonly Dictionary<int, Group> _groups = new();

    internal sealed class Group
    {
        public Group(int id, List<ItemContentStru> entries, float length)
        {
            Id = id;
            Entries = entries;
            Length = length;
            HolderName = id.ToString(CultureInfo.InvariantCulture);
        }

        public int Id { get; }
        public List<ItemContentStru> Entries { get; }
        /// <summary>The z of the group's last entry.</summary>
        public float Length { get; }
        public string HolderName { get; }
    }

    public Group Get(int id)
    {
        if (_groups.TryGetValue(id, out var group)) return group;
        var table = ItemGroupData.Instance;
        var all = table.GetContentList(id);
        var usable = new List<ItemContentStru>(all.Count);
        foreach (var entry in all)
        {
            if (ItemOtherInfo.IsValid(entry.otherInfo)) usable.Add(entry);
            else Log.Error($"CreatePropManager->group {id}: item '{entry.templateName}' at z {entry.pos.Z.ToString(CultureInfo.InvariantCulture)} has other information '{entry.otherInfo}' that is not two integers joined by '&'; skipped");
        }
        group = new Group(id, usable, table.GetGroupLen(all));
        _groups[id] = group;
        return group;
    }
}

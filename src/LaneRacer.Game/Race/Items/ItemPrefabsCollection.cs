using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Resources;

namespace LaneRacer.Game.Race.Items;

/// <summary>A named set of item templates (the traffic groups' editing tools use one).</summary>
public sealed class ItemPrefabsCollection : Behaviour
{
    public readonly List<string> templateNames = new();

    /// <summary>A new copy of the template named <paramref name="name"/>; null when the set has none that works.</summary>
    public Transform? getItemTransformByName(string name)
    {
        for (int i = 0; i < templateNames.Count; i++)
        {
            if (templateNames[i] != name) continue;
            var copy = Templates.Instantiate(name);
            if (copy is not null) return copy.Transform;
            Log.Error("error in  " + name);
        }
        return null;
    }
}

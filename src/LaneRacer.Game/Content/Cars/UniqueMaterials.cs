using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Content.Cars;

/// <summary>Gives every copy of a model its own materials when it wakes, so one car can blink or fade without the
/// others (copies of a template otherwise share the template's materials).</summary>
public sealed class UniqueMaterials : Behaviour
{
    protected override void Awake()
    {
        foreach (var r in GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.Material is { } m) r.Material = m.Clone();
    }
}

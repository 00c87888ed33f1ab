using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Content.Environment;
using LaneRacer.Game.Content.Road;

namespace LaneRacer.Game.Race.Road;

/// <summary>Turns a road or scenery template name ("Road/Road_01", "Environment/Meadow") into an object under the
/// road manager. The only place that knows where templates come from.</summary>
internal static class RoadModelLoader
{
    public static GameObject? Instantiate(string templateName, RoadPathManager road)
    {
        GameObject? model = null;
        if (templateName.StartsWith(RoadTemplates.Folder, StringComparison.Ordinal))
            model = RoadTemplates.Build(templateName[RoadTemplates.Folder.Length..], road);
        else if (templateName.StartsWith(EnvironmentTemplates.Folder, StringComparison.Ordinal))
            model = EnvironmentTemplates.Build(templateName[EnvironmentTemplates.Folder.Length..], road);
        if (model is null)
        {
            Log.Error($"RoadPathManager->missing template, {templateName}");
            return null;
        }
        model.Transform.SetParent(road.Transform, false);
        return model;
    }
}

namespace LaneRacer.Game.Data;

/// <summary>Rows of the activity hub, each opening a menu module.</summary>
public sealed class ActivityData : TableData<ActivityData>
{
    public string GetTitle(int id) => GetString("Title", id);

    public string GetIconName(int id) => GetString("IconName", id);

    public string GetDesc(int id) => GetString("Desc", id);

    /// <summary>The menu module's name; the caller parses it.</summary>
    public string GetSceneModuleType(int id) => GetString("SceneModuleType", id);
}

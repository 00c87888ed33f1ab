namespace LaneRacer.Game.Race.Road;

/// <summary>Which road a race runs on: the road model, the road row holding the control points, and the scenery.</summary>
/// <param name="PathModelName">Road model template name, without the "Road/" folder.</param>
/// <param name="PathId">Row id of the road table.</param>
/// <param name="SceneName">Scenery template name, without the "Environment/" folder.</param>
public readonly record struct RoadSelection(string PathModelName, int PathId, string SceneName)
{
    /// <summary>The level the road was chosen for; 0 when it was chosen for the endless run.</summary>
    public int CurLevel { get; init; }

    /// <summary>The endless-scene row in use; 0 when the road was chosen for a level.</summary>
    public int WujinPathId { get; init; }

    /// <summary>The endless run draws its scene uniformly from the ids 1 up to, but not including, the row count of
    /// the endless-scene table. A table with fewer than two rows leaves only id 1.</summary>
    public static int DrawWuJinPathId(Random random, int dataRow) => dataRow <= 1 ? 1 : random.Next(1, dataRow);
}

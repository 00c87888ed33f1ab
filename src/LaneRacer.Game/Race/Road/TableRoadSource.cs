using System.Globalization;
using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Randomness;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Race.Road;

/// <summary>The race's road choice from the profile and the tables: the endless run draws one of its scene rows
/// (never the last one), a level race takes its level's row.</summary>
public sealed class TableRoadSource : IRoadSource
{
    public RoadSelection Select()
    {
        var profile = PlayerData.Instance;
        if (profile.IsWuJinGameMode())
        {
            var scenes = WuJingScenepathData.Instance;
            // Range(1, n) excludes n: with N rows the ids 1..N-1 can be drawn, as the endless table expects.
            int wujinPathId = GameRandom.Range(1, scenes.DataRow);
            return new RoadSelection(scenes.GetPathModelName(wujinPathId), scenes.GetPathID(wujinPathId), scenes.GetSceneName(wujinPathId))
            {
                WujinPathId = wujinPathId,
            };
        }

        int level = profile.GetSelectedLevel();
        var levels = GameLevelData.Instance;
        string pointId = levels.GetRoadPointID(level);
        if (!int.TryParse(pointId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int pathId))
        {
            Log.Error($"RoadPathManager->level {level.ToString(CultureInfo.InvariantCulture)} has no usable road point id '{pointId}'");
            pathId = 0;
        }
        return new RoadSelection(levels.GetRoadModelName(level), pathId, levels.GetSceneType(level)) { CurLevel = level };
    }

    public IReadOnlyList<Vector3> GetPointList(int pathId) => RoadData.Instance.GetPointList(pathId);
}

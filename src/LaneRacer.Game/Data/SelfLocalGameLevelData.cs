/*
 * Makes sure the local level file exists, loads it on construction and serves its cells by column
 * name and row id. Instance creates one shared copy on first use, while the public constructor
 * gives a separate copy that reads the file again.
 */
namespace LaneRacer.Game.Data;

/// <summary>A locally edited test level, read from the writable file "SelfLocalGameLevelData.csv" of the data folder
/// (created with only its header when missing). Missing cells read as empty without a log line.</summary>
public sealed class SelfLocalGameLevelData : IData
{
    public const string LocalFileName = "SelfLocalGameLevelData.csv";
    /// <summary>
    /// These names must match the columns the getters ask for, since a new file starts with this
    /// line.
    /// </summary>
    public const string HeaderLine = "Id,Note,Content,UseTime,CircleCount,OpponentList,GameLevelModel,SceneType,RoadModelName,RoadPointID";

    private static SelfLocalGameLevelData? instance;

    public static SelfLocalGameLevelData Instance => instance ??= new SelfLocalGameLevelData();

    public SelfLocalGameLevelData() => CheckAndInitData();

    public void CheckAndInitData()
    {
        // The file has to be created before the read below, which expects it to be there.
        if (!FileTool.IsFileExists(LocalFileName)) FileTool.createORwriteFile(LocalFileName, HeaderLine);
        LoadText(LocalFileName, FileTool.ReadFile(LocalFileName), fresh: false);
    }

    /// <summary>
    /// Keys have the form TableParser stores: column "Content" of row 3 is "Content_3".
    /// </summary>
    public override string GetProperty(string column, string idText) =>
        DataTable.TryGetValue(column + "_" + idText, out var value) ? value : "";

    /// <summary>
    /// A row whose "Content" is empty counts as absent, even if its other cells are filled.
    /// </summary>
    public bool IsIDExist(int id) => GetString("Content", id).Length > 0;

    public string GetNode(int id) => GetString("Note", id);

    public string GetContent(int id) => GetString("Content", id);

    public int GetUseTime(int id) => GetInt("UseTime", id);

    public int GetCircleCount(int id) => GetInt("CircleCount", id);

    public string GetStrOpponent(int id) => GetString("OpponentList", id);

    public string GetGameLevelModel(int id) => GetString("GameLevelModel", id);

    public string GetSceneType(int id) => GetString("SceneType", id);

    public string GetRoadModelName(int id) => GetString("RoadModelName", id);

    public string GetRoadPointID(int id) => GetString("RoadPointID", id);
}

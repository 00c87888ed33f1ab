namespace LaneRacer.Game.Data;

/// <summary>Model ids are type × 100 + upgrade level.</summary>
public static class IDTool
{
    public static int GetModelType(int id) => id / 100;

    public static int GetModelLevel(int id) => id % 100;

    public static int GetModelId(int type, int level) => type * 100 + level;
}

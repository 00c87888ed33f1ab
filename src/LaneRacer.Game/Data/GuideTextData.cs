/*
 * Looks up tutorial bubble settings by row id through the inherited table getters; only the
 * position is parsed here, from text into a vector.
 */
using System.Numerics;
using LaneRacer.Engine.Logging;

namespace LaneRacer.Game.Data;

/// <summary>Tutorial bubbles by tip id: text key, screen position and horizontal scale.</summary>
public sealed class GuideTextData : TableData<GuideTextData>
{
    public bool GetIsShow(int id) => GetBool("IsShow", id);

    public string GetText(int id) => GetString("Text", id);

    /// <summary>
    /// Splits the cell at '*'; a FormatException is logged with row and column and gives (0, 0), so
    /// callers cannot tell it from a real zero position.
    /// </summary>
    public Vector2 GetPosition(int id)
    {
        string text = GetString("Position", id);
        try
        {
            return ConvertTool.StringToVector2(text, '*');
        }
        catch (FormatException e)
        {
            Log.Error($"{FileName}: row {CellParse.Format(id)}, column Position: {e.Message}");
            return Vector2.Zero;
        }
    }

    public float GetXScale(int id) => GetFloat("XScale", id);
}

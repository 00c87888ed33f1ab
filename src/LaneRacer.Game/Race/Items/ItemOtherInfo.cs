using System.Globalization;
using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Core;
using LaneRacer.Game.Race.Pickups;

namespace LaneRacer.Game.Race.Items;

/// <summary>The other information of a laid item: empty, or two integers joined by "&amp;". Also the vector text of
/// the group tables ("x* y* z").</summary>
public sealed class ItemOtherInfo : SingletonBase<ItemOtherInfo>
{
    /// <summary>Hands the two numbers to the item on <paramref name="node"/>: a tutorial trigger takes the second as
    /// its step, a random prop box the first as its item id and the second as its fixed prop. Empty information
    /// changes nothing; text that is not two integers is refused (false) and changes nothing.</summary>
    public bool SetOtherInfoOfTrans(Transform node, string? info)
    {
        if (string.IsNullOrEmpty(info)) return true;
        if (!TryParse(info, out int first, out int second)) return false;
        var go = node.GameObject;
        if (go.GetComponent<GuideItem>() is { } guide) guide.curStep = (GameGuideStep)second;
        else if (go.GetComponent<RandomProp>() is { } box)
        {
            box.id = first;
            box.propId = second;
        }
        return true;
    }

    /// <summary>Reads "first&amp;second" without allocating (it runs for every item laid).</summary>
    public static bool TryParse(string info, out int first, out int second)
    {
        first = second = 0;
        var text = info.AsSpan();
        int amp = text.IndexOf('&');
        if (amp < 0 || text[(amp + 1)..].IndexOf('&') >= 0) return false;
        return int.TryParse(text[..amp], NumberStyles.Integer, CultureInfo.InvariantCulture, out first)
            && int.TryParse(text[(amp + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out second);
    }

    /// <summary>Whether <paramref name="info"/> is usable: empty, or two integers joined by "&amp;".</summary>
    public static bool IsValid(string? info) => string.IsNullOrEmpty(info) || TryParse(info, out _, out _);

    /// <summary>The other information that recreates the settings of the item on <paramref name="node"/> (for the
    /// editing tools): "&amp;" and the step for a tutorial trigger, id "&amp;" prop for a random box, else empty.</summary>
    public string CreateOtherInfo(Transform node)
    {
        var go = node.GameObject;
        var c = CultureInfo.InvariantCulture;
        if (go.GetComponent<GuideItem>() is { } guide) return "&" + ((int)guide.curStep).ToString(c);
        if (go.GetComponent<RandomProp>() is { } box) return box.id.ToString(c) + "&" + box.propId.ToString(c);
        return "";
    }

    /// <summary>"(1.0, 2.0, 3.0)" without the brackets and with "*" for the commas: "1.0* 2.0* 3.0".</summary>
    public static string VectorToString(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"{v.X:F1}* {v.Y:F1}* {v.Z:F1}");

    /// <summary>Three numbers split on "*"; missing or unreadable components read as 0.</summary>
    public static Vector3 StringToVector(string text)
    {
        var parts = (text ?? "").Split('*');
        return new Vector3(Component(parts, 0), Component(parts, 1), Component(parts, 2));
    }

    private static float Component(string[] parts, int i) =>
        i < parts.Length && float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;
}

using System.Globalization;
using System.Numerics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Race.Items;

/// <summary>The other information of a laid item: empty, or two integers joined by "&amp;". Also the vector text of
/// the group tables ("x* y* z").</summary>
public sealed class ItemOtherInfo
{
    private static ItemOtherInfo? _instance;

    public static ItemOtherInfo Instance => _instance ??= new ItemOtherInfo();

    /// <summary>Hands the two numbers to the item on <paramref name="node"/>; empty information changes nothing.
    /// Text that is not two integers is refused (false) and changes nothing.</summary>
    public bool SetOtherInfoOfTrans(Transform node, string? info)
    {
        if (string.IsNullOrEmpty(info)) return true;
        if (!TryParse(info, out int first, out int second)) return false;
        node.GameObject.GetComponent<IItemOtherInfo>()?.SetOtherInfo(first, second);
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

    public string CreateOtherInfo(Transform node) => node.GameObject.GetComponent<IItemOtherInfo>()?.CreateOtherInfo() ?? "";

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

using System.Globalization;
using LaneRacer.Game.Text;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>Texts built round a number: the translation of a key whose number goes where the key has two spaces
/// ("Complete level  " → "Complete level 5").</summary>
public static class KitText
{
    public static string SayNumber(string key, long number)
    {
        string text = UiKit.Say(key);
        string n = number.ToString(CultureInfo.InvariantCulture);
        int slot = text.IndexOf(Localisation.NumberSlot, StringComparison.Ordinal);
        if (slot < 0) return text.TrimEnd() + " " + n;
        // The slot's two spaces keep one space on the side that has text.
        string before = text[..slot].Trim(), after = text[(slot + Localisation.NumberSlot.Length)..].Trim();
        return (before.Length > 0 ? before + " " : "") + n + (after.Length > 0 ? " " + after : "");
    }
}

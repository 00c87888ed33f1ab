using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>Finds the texts that do not fit their rectangles, even shrunk as far as they may be: run it on a screen
/// in every language (with the real font's widths) to catch a translation that would overflow its button.</summary>
public static class TextFitCheck
{
    public readonly record struct Problem(string Where, string Text, float FontSize, float Width, float Height)
    {
        public override string ToString() => $"{Where}: \"{Text}\" ({FontSize:0} px) overflows {Width:0}×{Height:0}";
    }

    /// <summary>Adds a problem for every shown text under <paramref name="root"/> that does not fit.
    /// <paramref name="widthAtSizeOne"/> measures a string at font size 1 in the bold (true) or regular face.</summary>
    public static void Check(GameObject root, Func<string, bool, float> widthAtSizeOne, List<Problem> into)
    {
        var texts = new List<UIText>();
        root.GetComponentsInChildren(texts);
        var scratch = new List<string>();
        foreach (var text in texts)
        {
            if (!text.IsActiveAndEnabled || string.IsNullOrEmpty(text.Text) || text.GetEffectiveAlpha() <= 0f) continue;
            bool bold = text.Bold;
            TextFit.FittedSize(text.Text, text.FontSize, text.MinFontSize, text.Size.X, text.Size.Y, text.Wrap, s => widthAtSizeOne(s, bold), scratch, out bool fits);
            if (!fits) into.Add(new Problem(PathOf(text.Transform), text.Text, text.FontSize, text.Size.X, text.Size.Y));
        }
    }

    private static string PathOf(Transform t)
    {
        var parts = new List<string>();
        for (var x = t; x is not null; x = x.Parent) parts.Add(x.GameObject.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }
}

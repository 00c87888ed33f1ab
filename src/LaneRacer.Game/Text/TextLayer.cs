using System.Text;

namespace LaneRacer.Game.Text;

/// <summary>Wraps a text into lines of at most a given number of characters for text meshes that do not wrap.</summary>
public static class TextLayer
{
    /// <summary>Breaks <paramref name="text"/> at spaces so no line is longer than <paramref name="lineOfNum"/>
    /// characters; a longer word is cut. Zero or less leaves the text as it is. Existing line breaks stay.</summary>
    public static string RebuildString(string text, int lineOfNum)
    {
        if (string.IsNullOrEmpty(text) || lineOfNum <= 0 || text.Length <= lineOfNum) return text ?? "";
        var sb = new StringBuilder(text.Length + 8);
        var paragraphs = text.Split('\n');
        for (int p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0) sb.Append('\n');
            int lineLength = 0;
            foreach (var word in paragraphs[p].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string w = word;
                if (lineLength > 0 && lineLength + 1 + w.Length > lineOfNum)
                {
                    sb.Append('\n');
                    lineLength = 0;
                }
                while (w.Length > lineOfNum)
                {
                    if (lineLength > 0) { sb.Append('\n'); lineLength = 0; }
                    sb.Append(w, 0, lineOfNum).Append('\n');
                    w = w[lineOfNum..];
                }
                if (lineLength > 0) { sb.Append(' '); lineLength++; }
                sb.Append(w);
                lineLength += w.Length;
            }
        }
        return sb.ToString();
    }
}

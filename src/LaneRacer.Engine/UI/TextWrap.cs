using System.Text;

namespace LaneRacer.Engine.UI;

/// <summary>Breaks a text into lines: at line breaks always, and with wrapping also between words so that no line is
/// wider than the given width (a single word wider than that keeps a line of its own). Widths come from a measure of
/// a string at font size 1, so the same rule serves the renderer and the text-fit check.</summary>
public static class TextWrap
{
    public static void Break(string text, bool wrap, float wrapWidth, Func<string, float> measure, List<string> lines)
    {
        lines.Clear();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(candidate) > wrapWidth)
                {
                    lines.Add(line.ToString());
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }
            lines.Add(line.ToString());
        }
    }
}

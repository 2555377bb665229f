/*
 * Scans the string once, collecting characters in a buffer and turning the buffer into a run at
 * each tag and at the end. Matching is ordinal, so "<B>" stays as text.
 */
using System.Text;
using Platform.Drawing;

namespace Platform.UI;

/// <summary>Reads the markup of a text: "&lt;b&gt;" and "&lt;/b&gt;" switch bold on and off (they nest); any other
/// tag is shown as it is written.</summary>
public static class RichText
{
    private const string Open = "<b>";
    private const string Close = "</b>";

    public static IReadOnlyList<TextRun> Parse(string text, FontStyle baseStyle, bool markup)
    {
        var runs = new List<TextRun>();
        if (!markup)
        {
            if (text.Length > 0) runs.Add(new TextRun(text, baseStyle));
            return runs;
        }
        var bold = 0;
        var current = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var opens = string.CompareOrdinal(text, i, Open, 0, Open.Length) == 0;
            var closes = !opens && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0;
            if (!opens && !closes)
            {
                current.Append(text[i]);
                i++;
                continue;
            }
            // Text gathered so far belongs to the old depth, so it must go out before the count
            // changes.
            Flush();
            if (opens)
            {
                bold++;
                i += Open.Length;
            }
            else
            {
                // A stray closing tag is dropped without going below zero; otherwise the next
                // opening tag would not turn bold on.
                bold = Math.Max(0, bold - 1);
                i += Close.Length;
            }
        }
        Flush();
        return runs;

        void Flush()
        {
            if (current.Length == 0) return;
            var style = bold > 0 ? FontStyle.Bold : baseStyle;
            // Neighbours of equal style are joined: "a<b></b>c" gives the single run "ac".
            if (runs.Count > 0 && runs[^1].Style == style) runs[^1] = runs[^1] with { Text = runs[^1].Text + current };
            else runs.Add(new TextRun(current.ToString(), style));
            current.Clear();
        }
    }
}

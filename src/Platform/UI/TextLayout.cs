/*
 * Turns styled runs into measured lines in three nested stages: runs are split into paragraphs at
 * line ends, paragraphs into words at spaces, and words are gathered greedily until the next one
 * would pass the width. No state is kept between calls, and widths come only from the caller's
 * measure function. The result holds at least one line, because even an empty run list yields one
 * empty paragraph.
 */
using Platform.Drawing;

namespace Platform.UI;

/// <summary>Breaks text into lines: at line ends, and at spaces where a line would grow wider than allowed. A word
/// wider than the whole width keeps a line of its own.</summary>
public static class TextLayout
{
    public static IReadOnlyList<TextLine> Lines(IReadOnlyList<TextRun> runs, float maxWidth, Func<string, FontStyle, float> measure)
    {
        var lines = new List<TextLine>();
        foreach (var paragraph in Paragraphs(runs))
        {
            var line = new List<TextRun>();
            foreach (var (word, spaceStyle) in Words(paragraph))
            {
                // An empty word, as a leading space produces, leaves the line empty, so the next
                // word lands here too and that space is dropped.
                if (line.Count == 0)
                {
                    Append(line, word);
                    continue;
                }
                // Built on a copy, because the line without this word is what gets emitted when
                // the candidate is too wide.
                var candidate = new List<TextRun>(line);
                Append(candidate, new[] { new TextRun(" ", spaceStyle) });
                Append(candidate, word);
                // An exact fit stays: at 10 units a character and a width of 50, "ab cd ef" breaks
                // after "ab cd".
                if (Width(candidate, measure) > maxWidth)
                {
                    lines.Add(new TextLine(line, Width(line, measure)));
                    line = new List<TextRun>();
                    Append(line, word);
                }
                else
                {
                    line = candidate;
                }
            }
            lines.Add(new TextLine(line, Width(line, measure)));
        }
        return lines;
    }

    private static float Width(List<TextRun> line, Func<string, FontStyle, float> measure) =>
        line.Sum(r => measure(r.Text, r.Style));

    private static void Append(List<TextRun> line, IEnumerable<TextRun> pieces)
    {
        foreach (var piece in pieces)
        {
            if (piece.Text.Length == 0) continue;
            // Joining neighbours of one style lets them be measured and drawn as one string.
            if (line.Count > 0 && line[^1].Style == piece.Style) line[^1] = piece with { Text = line[^1].Text + piece.Text };
            else line.Add(piece);
        }
    }

    private static IEnumerable<List<TextRun>> Paragraphs(IReadOnlyList<TextRun> runs)
    {
        var paragraph = new List<TextRun>();
        foreach (var run in runs)
        {
            var parts = run.Text.Replace("\r\n", "\n").Split('\n');
            for (var i = 0; i < parts.Length; i++)
            {
                if (i > 0)
                {
                    yield return paragraph;
                    paragraph = new List<TextRun>();
                }
                paragraph.Add(run with { Text = parts[i] });
            }
        }
        yield return paragraph;
    }

    /// <summary>The words of a paragraph, each with the style of the space before it.</summary>
    private static IEnumerable<(List<TextRun> Word, FontStyle SpaceStyle)> Words(List<TextRun> paragraph)
    {
        var word = new List<TextRun>();
        var spaceStyle = FontStyle.Regular;
        var any = false;
        foreach (var run in paragraph)
        {
            var parts = run.Text.Split(' ');
            for (var i = 0; i < parts.Length; i++)
            {
                // Only a space ends a word, not a run's end, so a word can change style midway.
                if (i > 0)
                {
                    yield return (word, spaceStyle);
                    word = new List<TextRun>();
                    spaceStyle = run.Style;
                }
                word.Add(run with { Text = parts[i] });
                any = true;
            }
        }
        if (any) yield return (word, spaceStyle);
    }
}

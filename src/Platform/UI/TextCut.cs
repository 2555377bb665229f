namespace Platform.UI;

/// <summary>Cuts a text to the lines its rectangle can show, ending the last one with an ellipsis. Only a prefix
/// that could fill those lines is ever laid out, so a text of a megabyte costs what a line costs.</summary>
public static class TextCut
{
    public const string Ellipsis = "…";

    /// <summary>No glyph of a text font is narrower than this share of its size (a space, an "i" or a dot).</summary>
    private const float NarrowestGlyph = 0.15f;

    /// <summary>The start of <paramref name="value"/> that could fill <paramref name="maxLines"/> lines of
    /// <paramref name="width"/>: the rest can never be drawn.</summary>
    public static string Prefix(string value, int maxLines, float width, float size)
    {
        if (float.IsInfinity(width) || size <= 0) return value;
        if (width <= 0) return "";
        var perLine = (long)Math.Ceiling(width / (size * NarrowestGlyph)) + 1;
        var most = Math.Min(int.MaxValue, perLine * maxLines);
        return value.Length <= most ? value : value[..(int)most];
    }

    /// <summary>At most <paramref name="maxLines"/> lines, none wider than <paramref name="width"/>; when anything was
    /// left out (lines past the last, the end of a line, or the end of the text by <see cref="Prefix"/>), the last
    /// line shown ends with the ellipsis.</summary>
    public static IReadOnlyList<TextLine> Fit(IReadOnlyList<TextLine> lines, int maxLines, float width, bool textWasCut,
        Func<string, Platform.Drawing.FontStyle, float> measure)
    {
        var overflows = lines.Take(maxLines).Any(l => l.Width > width);
        if (lines.Count <= maxLines && !textWasCut && !overflows) return lines;
        var kept = lines.Take(maxLines).Select(l => l.Width > width ? Shorten(l, width, measure) : l).ToList();
        var last = kept.Count - 1;
        if (last >= 0 && !kept[last].PlainText.EndsWith(Ellipsis, StringComparison.Ordinal)) kept[last] = Shorten(kept[last], width, measure);
        return kept;
    }

    /// <summary>The line with characters taken off its end until it and the ellipsis fit.</summary>
    private static TextLine Shorten(TextLine line, float width, Func<string, Platform.Drawing.FontStyle, float> measure)
    {
        var runs = line.Runs.Where(r => r.Text.Length > 0).ToList();
        var style = runs.Count > 0 ? runs[^1].Style : Platform.Drawing.FontStyle.Regular;
        while (true)
        {
            // One run with the ellipsis, drawn in one piece.
            var candidate = runs.ToList();
            if (candidate.Count > 0) candidate[^1] = candidate[^1] with { Text = candidate[^1].Text + Ellipsis };
            else candidate.Add(new TextRun(Ellipsis, style));
            var candidateWidth = candidate.Sum(r => measure(r.Text, r.Style));
            if (candidateWidth <= width || runs.Count == 0) return new TextLine(candidate, candidateWidth);
            // Halve what is too long at once, then go character by character.
            var last = runs[^1];
            var over = candidateWidth - width;
            var average = candidateWidth / Math.Max(1, candidate.Sum(r => r.Text.Length));
            var drop = Math.Clamp((int)(over / Math.Max(average, 0.01f)), 1, last.Text.Length);
            var rest = drop >= last.Text.Length ? "" : last.Text[..^drop].TrimEnd();
            if (rest.Length == 0) runs.RemoveAt(runs.Count - 1);
            else runs[^1] = last with { Text = rest };
        }
    }
}

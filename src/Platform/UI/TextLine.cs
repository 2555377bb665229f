namespace Platform.UI;

/// <summary>One laid-out line: its runs, left to right, and its width.</summary>
public sealed record TextLine(IReadOnlyList<TextRun> Runs, float Width)
{
    public string PlainText => string.Concat(Runs.Select(r => r.Text));
}

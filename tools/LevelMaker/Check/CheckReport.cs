/*
 * Gathers check results in three lists, level rows, sample rows and problems, and turns them into
 * one Markdown report. The Add methods format rows as they arrive, and AddLevel also derives
 * problems of its own from the onset share and the grid count. Text only reads the lists, so it
 * should be called after the checks have been added, and calling it again gives the same report.
 */
using System.Globalization;
using System.Text;

namespace LevelMaker.Check;

/// <summary>Collects what the self-check found, prints it and writes it next to the tool.</summary>
public sealed class CheckReport
{
    private readonly List<string> _levelRows = [];
    private readonly List<string> _sampleRows = [];
    private readonly List<string> _problems = [];

    public bool HasProblems => _problems.Count > 0;

    public void AddLevel(string key, string difficulty, double duration, int[] typeCounts, OnsetMatch match, int offGrid, IEnumerable<string> problems)
    {
        var c = CultureInfo.InvariantCulture;
        // The order of the arguments must follow the table heading in Text. Offsets arrive in
        // seconds and are shown in milliseconds, the mean with its sign: 0.0123 becomes +12.3.
        _levelRows.Add(string.Format(c,
            "| {0} | {1} | {2:F3} | {3} | {4} | {5}/{3} ({6:P0}) | {7:+0.0;-0.0;0.0} | {8:F1} | {9} |",
            key, difficulty, duration, match.Notes, string.Join(" ", typeCounts), match.Matched, match.Share,
            match.MeanOffset * 1000, match.WorstOffset * 1000, offGrid));
        foreach (var p in problems)
        {
            _problems.Add(key + ": " + p);
        }
        // A share of 0.96 is reported, while exactly 0.97 passes.
        if (match.Share < 0.97)
        {
            _problems.Add(string.Format(c, "{0}: only {1:P0} of the notes fall on a heard onset", key, match.Share));
        }
        if (offGrid > 0)
        {
            _problems.Add($"{key}: {offGrid} notes off the beat grid");
        }
    }

    /// <summary>
    /// Adds the text without a level or file name in front, so the message has to name its own
    /// subject.
    /// </summary>
    public void AddProblem(string problem) => _problems.Add(problem);

    public void AddSample(string file, double seconds, double peak, IEnumerable<string> problems)
    {
        _sampleRows.Add(string.Format(CultureInfo.InvariantCulture, "| {0} | {1:F3} | {2:F2} |", file, seconds, peak));
        foreach (var p in problems)
        {
            _problems.Add(file + ": " + p);
        }
    }

    public string Text()
    {
        var sb = new StringBuilder();
        sb.AppendLine("# Self-check of the generated package");
        sb.AppendLine();
        sb.AppendLine("Written by tools/LevelMaker after decoding every file it made (lame --decode, opusdec).");
        sb.AppendLine("Onsets are found by spectral flux on the decoded audio; a note matches when an onset lies within "
            + (OnsetMatch.Tolerance * 1000).ToString("F0", CultureInfo.InvariantCulture) + " ms of its time.");
        // AddLevel joins typeCounts in the order given, so callers must fill the array in this
        // order.
        sb.AppendLine("Layout counts are Static, StaticRandom, Double, Triple, Move.");
        sb.AppendLine();
        sb.AppendLine("| level | difficulty | duration (s) | notes | layouts | on an onset | mean offset (ms) | worst (ms) | off grid |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|");
        _levelRows.ForEach(r => sb.AppendLine(r));
        sb.AppendLine();
        sb.AppendLine("| sample | length (s) | peak |");
        sb.AppendLine("|---|---|---|");
        _sampleRows.ForEach(r => sb.AppendLine(r));
        sb.AppendLine();
        sb.AppendLine(_problems.Count == 0 ? "No problem found." : "Problems:");
        _problems.ForEach(p => sb.AppendLine("- " + p));
        return sb.ToString();
    }
}

/*
 * Checks the summary a DifficultyReport makes from a list of values, its text and its behaviour on
 * short or empty input. The headless host is created first so that the warning about too few
 * values can be read from its log.
 */
using Gameplay.Developer;
using TestSupport;
using Report = Gameplay.Developer.GPLevelDifficultyAnalyser.DifficultyReport;

namespace Game.Tests.game.Developer;

public class DifficultyReportTests
{
    /// <summary>
    /// The median is the sorted element at index count / 2, with no averaging: 1, 2, 4, 8 gives
    /// index 2, so 4, and 5, 9 gives 9.
    /// </summary>
    [Theory]
    // values; min, median, max, total, steps
    [InlineData(new[] { 3f, 1f, 2f }, 1f, 2f, 3f, 6f, 3)]
    [InlineData(new[] { 4f, 8f, 1f, 2f }, 1f, 4f, 8f, 15f, 4)]
    [InlineData(new[] { 5f, 9f }, 5f, 9f, 9f, 14f, 2)]
    [InlineData(new[] { 7f }, 7f, 7f, 7f, 7f, 1)]
    public void TheSummaryComesFromTheSortedValues(float[] values, float min, float median, float max, float total, int steps)
    {
        using var h = new HeadlessHost();
        var given = values.ToList();

        var report = new Report(given);

        // Values keeps the order given, while the caller's own list is sorted in place: 3, 1, 2
        // becomes 1, 2, 3.
        Assert.Equal(values, report.Values);
        Assert.Equal(values.Order(), given);
        Assert.Equal((min, median, max, total, steps), (report.MinValue, report.MedianValue, report.MaxValue, report.TotalValue, report.Steps));
        Assert.Equal(total / steps, report.AverageValue);
        Assert.Equal(steps <= 2, h.LogLines.Contains("Not enough values"));
    }

    [Fact]
    public void ItsTextListsTheSummaryInTheInvariantCulture()
    {
        using var h = new HeadlessHost();
        var previous = Thread.CurrentThread.CurrentCulture;
        // French writes a decimal comma, so text that followed the thread's culture would show
        // 1,5.
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("fr-FR");
        try
        {
            var report = new Report([1.5f, 0.5f, 2.5f]);
            Assert.Equal("\nAverageValue = 1.5\nMedianValue = 1.5\nMaxValue = 2.5\nMinValue = 0.5\nTotalValue = 4.5\nSteps = 3", report.ToString());
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = previous;
        }
    }

    [Fact]
    public void AReportOfNoValueHoldsZeros()
    {
        using var h = new HeadlessHost();
        var report = new Report([]);
        // The average of nothing is 0, not the NaN that 0 / 0 would give.
        Assert.Equal((0, 0f, 0f, 0f), (report.Steps, report.MaxValue, report.TotalValue, report.AverageValue));
        Assert.Contains("Not enough values", h.LogLines);
    }
}

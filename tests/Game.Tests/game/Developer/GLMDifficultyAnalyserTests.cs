using System.Globalization;
using Game.Tests.shell;
using Gameplay;
using Analyser = Gameplay.Developer.GPLevelDifficultyAnalyser.GLMDifficultyAnalyser;
using Report = Gameplay.Developer.GPLevelDifficultyAnalyser.DifficultyReport;

namespace Game.Tests.game.Developer;

public class GLMDifficultyAnalyserTests
{
    /// <summary>A level file of notes given as (start time, type, relative position, min, max, selected platform).</summary>
    private static GPGameLevelMakerFile File(params (float Time, int Type, float Pos, float Min, float Max, int Selected)[] notes)
    {
        var events = string.Join(",", notes.Select(n => string.Create(CultureInfo.InvariantCulture,
            $"{{\"startTime\":{n.Time},\"endTime\":{n.Time + 0.2f},\"type\":{n.Type},\"typeParameters\":{{\"staticRelativePos\":{n.Pos},\"minRandomRelative\":{n.Min},\"maxRandomRelative\":{n.Max},\"selectedPlatformIndex\":{n.Selected},\"direction\":0}}}}")));
        return GPGameLevelMakerFile.FromJson("{\"bpm\":120,\"duration\":10,\"events\":[" + events + "]}");
    }

    [Fact]
    public void EveryNoteBetweenTwoOthersIsRatedByItsTurnItsDistanceAndItsType()
    {
        var file = File(
            (0.25f, 0, 0.75f, 0f, 1f, 0),
            (0.5f, 1, 0f, 0f, 0.5f, 0), // across the road, from its mean
            (0.75f, 2, 0f, 0f, 1f, 1), // a double's selected platform 1 stands at the left edge
            (1.0f, 4, 0.9f, 0f, 1f, 0), // a moving note counts as 60 wherever it stands
            (1.25f, 0, 0.5f, 0f, 1f, 0),
            (2.5f, 0, 0.9f, 0f, 1f, 0), // 20 units after the previous note: eased
            (2.75f, 0, 0.5f, 0f, 1f, 0),
            (5.5f, 0, 0.1f, 0f, 1f, 0), // more than 40 units after the previous one: no difficulty
            (5.75f, 0, 0.5f, 0f, 1f, 0));

        var values = Analyser.Values(file);

        // The first note is rated against the start of the road, the last is not rated.
        var expected = new[] { 71.884f, 43.836f, 93.449f, 120f, 13.233f, 36.183f, 27.095f, 0f };
        Assert.Equal(expected.Length, values.Count);
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], values[i], 0.01f);
    }

    [Fact]
    public void ThreeNotesMakeTwoValuesAndAReportThatSaysItIsTooShort()
    {
        using var h = new TestSupport.HeadlessHost();
        var values = Analyser.Values(File((0.25f, 0, 0.75f, 0f, 1f, 0), (0.5f, 1, 0f, 0f, 0.5f, 0), (0.75f, 2, 0f, 0f, 1f, 1)));

        var report = new Report(values);

        Assert.Equal(2, report.Steps);
        Assert.Equal(71.884f, report.MaxValue, 0.01f);
        Assert.Contains("Not enough values", h.LogLines);
    }

    [Fact]
    public void ANoteOfAnUnknownTypeIsAnError()
    {
        var file = File((0.25f, 0, 0.75f, 0f, 1f, 0), (0.5f, 0, 0f, 0f, 0.5f, 0), (0.75f, 0, 0f, 0f, 1f, 1));
        // The file reader refuses such a note; one made in code reaches the analyser.
        file.events![1].type = (GPGameEventType)9;
        Assert.Throws<ArgumentOutOfRangeException>(() => Analyser.Values(file));
    }

    [Fact]
    public void APackedLevelIsRatedFromItsFileAndALevelThatCannotBeDownloadedIsNot()
    {
        using var menu = new MenuHarness();
        var levels = menu.Graph.GetLevelManager();
        var packed = levels.GetTutorialLevel();
        var contents = menu.Graph.GetLevelContentInfosManager();
        var missing = levels.GetLevels().First(l => !contents.IsLevelLocal(l));

        var reports = new List<Report>();
        _ = new Analyser(packed, reports.Add);
        _ = new Analyser(missing, reports.Add);

        var report = Assert.Single(reports);
        var notes = GPGameLevelMakerFile.FromJson(menu.Graph.GetGLMMAnager().GetGLMDescriptorForLevel(packed)).events!.Count;
        Assert.Equal(notes - 1, report.Steps);
        Assert.True(report.MaxValue > 0f);
    }
}

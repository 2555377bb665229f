/*
 * Checks how text is split into runs, wrapped, measured, scaled and cut. Label builds a text of
 * size 40 with line spacing 1.25 on a canvas of its own, and the tests either ask it for its
 * layout or run a frame and read the draw commands the headless backend recorded. The expected
 * numbers rest on the fixed headless character widths at that size, 22 units regular and 24 bold,
 * so changing the font size in Label changes nearly all of them.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.UI;
using TestSupport;

namespace Platform.Tests.UI;

public class TextTests
{
    [Fact]
    public void BoldMarkupIsDrawnBoldAndTheTagsAreNotDrawn()
    {
        using var h = new HeadlessHost();
        var text = Label(1000, "Rank <b>5</b> to unlock");
        h.Host.RunFrame();

        var runs = h.Backend.LastFrame.Commands.Select(c => (c.Text!, c.Style)).ToArray();

        Assert.Equal(new[] { ("Rank ", FontStyle.Regular), ("5", FontStyle.Bold), (" to unlock", FontStyle.Regular) }, runs);
        var x = h.Backend.LastFrame.Commands.Select(c => c.Rect.X).ToArray();
        // "Rank " is five regular characters, so the bold run starts 110 units on; the single bold
        // digit is 24 wide.
        Assert.Equal(x[0] + 5 * 22f, x[1], 0.01f);
        Assert.Equal(x[1] + 24f, x[2], 0.01f);
        text.RichText = false;
        h.Host.RunFrame();
        Assert.Equal(new[] { "Rank <b>5</b> to unlock" }, h.Backend.LastFrame.Texts);
    }

    /// <summary>
    /// Bold tags nest: in the second case the inner closing tag leaves the outer one open, so a and
    /// b join in one run. A closing tag with nothing open is dropped without splitting the run, and
    /// other tags stay as text.
    /// </summary>
    [Theory]
    [InlineData("<i>new</i>", new[] { "<i>new</i>" })]
    [InlineData("<b><b>a</b>b</b>c", new[] { "ab", "c" })]
    [InlineData("a</b>b", new[] { "ab" })]
    public void OnlyBoldTagsAreMarkup(string value, string[] runs)
    {
        Assert.Equal(runs, RichText.Parse(value, FontStyle.Regular, markup: true).Select(r => r.Text));
    }

    [Fact]
    public void PreferredWidthIsTheWidestLineAndPreferredHeightCountsTheWrappedLines()
    {
        using var h = new HeadlessHost();
        // 22 units a character headless at size 40.
        var text = Label(400, "one two three four five six\nseven");

        // The width ignores wrapping: the first line has 27 characters, 594 units, although the
        // label is 400 wide. The height does count wrapping: three lines of 50.
        Assert.Equal(27 * 22f, text.PreferredWidth, 0.01f);
        Assert.Equal(3 * 40 * 1.25f, text.PreferredHeight, 0.01f);
        Assert.Equal(new[] { "one two three four", "five six", "seven" }, text.Layout(400).Select(l => l.PlainText));
        text.Value = "";
        Assert.Equal(0, text.PreferredHeight);
    }

    [Fact]
    public void TextScalesWithItsRectangle()
    {
        using var h = new HeadlessHost();
        var text = Label(400, "hi");
        text.SceneObject.Transform.LocalScale = new Vector3(2, 2, 1);
        h.Host.RunFrame();

        // The drawn height is the font size times the scale, 40 × 2; the line spacing is not in
        // it.
        Assert.Equal(80, h.Backend.LastFrame.Commands.Single().Rect.Height);
    }

    [Fact]
    public void ACutTextShowsAtMostItsLinesWithAnEllipsisAndLaysOutOnlyWhatCouldShow()
    {
        using var h = new HeadlessHost();
        // 22 units a character headless at size 40: 18 fit in 400.
        var title = Label(400, new string('x', 1 << 20));
        title.Wrap = false;
        title.MaxLines = 1;
        var words = Label(400, "one two three four five six seven eight");
        words.MaxLines = 2;
        var fits = Label(400, "short one");
        fits.MaxLines = 1;
        h.Host.RunFrame();

        var drawn = h.Backend.LastFrame.Texts.ToList();
        // The ellipsis takes one of the 18 places, which leaves 17 for the text.
        Assert.Equal(new string('x', 17) + TextCut.Ellipsis, drawn[0]);
        // The second line has 14 characters and "eight" would make it 20, so that word falls to a
        // third line, and the cut is marked after "seven".
        Assert.Equal(new[] { "one two three four", "five six seven" + TextCut.Ellipsis }, drawn.Skip(1).Take(2));
        Assert.Equal("short one", drawn[3]);
        Assert.Equal(4, drawn.Count);
        Assert.Equal(2 * 40 * 1.25f, words.PreferredHeight, 0.01f);
        Assert.True(title.PreferredWidth <= 400);
    }

    private static Text Label(float width, string value)
    {
        var text = UiScene.Box(UiScene.Canvas(), "label", Vector2.Zero, new Vector2(width, 300)).AddComponent<Text>();
        text.FontSize = 40;
        text.LineSpacing = 1.25f;
        text.Value = value;
        return text;
    }
}

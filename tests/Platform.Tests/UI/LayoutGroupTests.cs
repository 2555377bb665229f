/*
 * Checks where layout groups put and size their children, and how a content size fitter follows
 * them. The tests build a 1080×1920 canvas with one parent box, add children through Child, let a
 * frame run the layout and then read the screen rectangles through Rect. One test calls
 * Layout.Rebuild instead of running a second frame. Expected screen rectangles have y down, but
 * PositionInParent and AnchoredPosition have y up.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using TestSupport;

namespace Platform.Tests.UI;

public class LayoutGroupTests
{
    [Fact]
    public void AVerticalGroupStacksItsActiveChildrenFromTheTopWithPaddingAndSpacing()
    {
        using var h = new HeadlessHost();
        var column = UiScene.Box(UiScene.Canvas(), "column", Vector2.Zero, new Vector2(600, 1000));
        var group = column.AddComponent<VerticalLayoutGroup>();
        // The four values are left, right, top and bottom, as the sums below show: 10 + 300 + 20
        // across and 30 + ... + 40 down. They differ so that a swapped pair fails the test.
        group.Padding = new Padding(10, 20, 30, 40);
        group.Spacing = 5;
        var a = Child(column, "a", 200, 100);
        var hidden = Child(column, "hidden", 200, 100);
        hidden.SetActive(false);
        var b = Child(column, "b", 300, 50);
        var ignored = Child(column, "ignored", 200, 100);
        ignored.AddComponent<LayoutElement>().IgnoreLayout = true;
        var c = Child(column, "c", 100, 80);
        h.Host.RunFrame();

        // The column's top-left corner is at (240, 460) on the screen.
        Assert.Equal(new RectF(250, 490, 200, 100), Rect(a));
        // 490 + 100 + 5 = 595: the hidden child between a and b takes neither a place nor a
        // spacing.
        Assert.Equal(new RectF(250, 595, 300, 50), Rect(b));
        Assert.Equal(new RectF(250, 650, 100, 80), Rect(c));
        // The ignored child keeps the position it had, while c moves up as if it were not there.
        Assert.Equal(new Vector2(0, 0), ignored.RectTransform!.AnchoredPosition);
        Assert.Equal(30 + 100 + 5 + 50 + 5 + 80 + 40, group.PreferredHeight);
        Assert.Equal(10 + 300 + 20, group.PreferredWidth);
    }

    /// <summary>
    /// Two rows of 100 leave 800 of the column's 1000 free, and a 200-wide row leaves 400 of its
    /// 600. The middle takes half of each (240 + 200, 460 + 400), the lower right all of it (240 +
    /// 400, 460 + 800).
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 240, 460)]
    [InlineData(TextAnchor.MiddleCenter, 440, 860)]
    [InlineData(TextAnchor.LowerRight, 640, 1260)]
    public void TheChildAlignmentPlacesTheRowsInTheSpaceLeft(TextAnchor alignment, float x, float firstY)
    {
        using var h = new HeadlessHost();
        var column = UiScene.Box(UiScene.Canvas(), "column", Vector2.Zero, new Vector2(600, 1000));
        var group = column.AddComponent<VerticalLayoutGroup>();
        group.ChildAlignment = alignment;
        var a = Child(column, "a", 200, 100);
        Child(column, "b", 200, 100);
        h.Host.RunFrame();

        Assert.Equal(new RectF(x, firstY, 200, 100), Rect(a));
    }

    [Fact]
    public void AHorizontalGroupThatControlsAndExpandsSharesTheWidthOut()
    {
        using var h = new HeadlessHost();
        var row = UiScene.Box(UiScene.Canvas(), "row", Vector2.Zero, new Vector2(1000, 200));
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.Padding = Padding.All(20);
        group.Spacing = 20;
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = true;
        // The size of 10 given here has no effect, because the group controls both dimensions. An
        // image without a sprite asks for a width of 0.
        var a = Child(row, "a", 10, 10);
        var b = Child(row, "b", 10, 10);
        b.AddComponent<LayoutElement>().PreferredWidth = 300;
        h.Host.RunFrame();

        // 940 free for the two: 0 and 300 asked, the other 640 shared equally.
        Assert.Equal(new RectF(60, 880, 320, 160), Rect(a));
        // b gets 300 + 640 / 2 = 620 and starts after a and the spacing: 60 + 320 + 20 = 400.
        Assert.Equal(new RectF(400, 880, 620, 160), Rect(b));
    }

    [Fact]
    public void AContentSizeFitterGrowsWithWrappedTextInAControlledColumn()
    {
        using var h = new HeadlessHost();
        var panel = UiScene.Box(UiScene.Canvas(), "panel", Vector2.Zero, new Vector2(500, 0));
        var group = panel.AddComponent<VerticalLayoutGroup>();
        group.Padding = Padding.All(50);
        group.Spacing = 10;
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        group.ChildForceExpandWidth = true;
        // The panel starts with a height of 0; the fitter sets it from the group's preferred
        // height, which in turn depends on how the label wraps at the controlled width.
        panel.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var label = SceneObject.CreateUI("label", panel);
        var text = label.AddComponent<Text>();
        text.FontSize = 40;
        text.LineSpacing = 1f;
        // 22 units a character headless: 400 wide holds 18 characters, so three lines.
        text.Value = "one two three four five six seven eight";
        var fixedRow = SceneObject.CreateUI("row", panel);
        fixedRow.AddComponent<LayoutElement>().PreferredHeight = 100;
        h.Host.RunFrame();

        Assert.Equal(400, label.RectTransform!.Size.X);
        // The lines are "one two three four" (exactly 18 characters), "five six seven" and
        // "eight", since adding "eight" to the second would make 20. Three lines of 40 give 120.
        Assert.Equal(120, label.RectTransform.Size.Y);
        Assert.Equal(50 + 120 + 10 + 100 + 50, panel.RectTransform!.Size.Y);
        Assert.Equal(3, h.Backend.LastFrame.Texts.Count());
    }

    [Fact]
    public void ARebuildPlacesNewRowsAtOnce()
    {
        using var h = new HeadlessHost();
        var column = UiScene.Box(UiScene.Canvas(), "column", Vector2.Zero, new Vector2(600, 1000));
        column.AddComponent<VerticalLayoutGroup>().Spacing = 10;
        h.Host.RunFrame();
        Child(column, "a", 100, 100);
        var b = Child(column, "b", 100, 100);

        // No frame runs between adding the rows and the check, so the positions can only come from
        // this call.
        Layout.Rebuild(column);

        // From the column's centre: 50 right of its left edge, 160 below its top edge.
        Assert.Equal(new Vector2(-250, 340), b.RectTransform!.PositionInParent);
    }

    /// <summary>
    /// The size set here stands only where the group does not control that dimension. The parent's
    /// order of children is the order of these calls, so the tests add them in the order they
    /// expect to see.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, float width, float height)
    {
        var child = SceneObject.CreateUI(name, parent);
        child.RectTransform!.SizeDelta = new Vector2(width, height);
        child.AddComponent<Image>();
        return child;
    }

    private static RectF Rect(SceneObject o) => o.RectTransform!.ScreenRect;
}

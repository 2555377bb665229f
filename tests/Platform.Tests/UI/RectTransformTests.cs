/*
 * Checks how a RectTransform converts between its ways of stating a place: offsets from the
 * anchors, position from the parent's pivot, and position on the screen. The tests set one of
 * these and read another, without running a frame, so the values must be worked out on demand.
 * Offsets and positions in the parent have y up; screen positions and rectangles have y down.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using TestSupport;

namespace Platform.Tests.UI;

public class RectTransformTests
{
    [Fact]
    public void OffsetsMoveTheCornersAndKeepTheOtherOne()
    {
        using var h = new HeadlessHost();
        var rect = UiScene.Box(UiScene.Canvas(), "box", Vector2.Zero, new Vector2(200, 100)).RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;

        rect.OffsetMin = new Vector2(10, 20);
        rect.OffsetMax = new Vector2(-30, -40);

        // OffsetMin is measured from the lower left and OffsetMax from the upper right of the
        // 1080×1920 canvas. The top is therefore 40 down, and the size is 1080 - 10 - 30 by 1920 -
        // 20 - 40.
        Assert.Equal(new RectF(10, 40, 1040, 1860), rect.ScreenRect);
        Assert.Equal(new Vector2(10, 20), rect.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rect.OffsetMax);
    }

    [Fact]
    public void ThePositionInTheParentIsThePivotFromTheParentsPivot()
    {
        using var h = new HeadlessHost();
        var parent = UiScene.Box(UiScene.Canvas(), "parent", Vector2.Zero, new Vector2(400, 400));
        parent.RectTransform!.Pivot = new Vector2(0, 1);
        var child = SceneObject.CreateUI("child", parent).RectTransform!;
        child.AnchorMin = child.AnchorMax = new Vector2(0.5f, 1);
        child.AnchoredPosition = new Vector2(0, -50);

        // The parent's pivot is its top left corner and the child's anchor the middle of its top
        // edge, 200 to the right; the anchored position adds 50 down.
        Assert.Equal(new Vector2(200, -50), child.PositionInParent);
        child.PositionInParent = new Vector2(200, -150);
        Assert.Equal(new Vector2(0, -150), child.AnchoredPosition);
    }

    [Fact]
    public void AScreenPositionPutsTheRectangleThereWhateverTheParentsScale()
    {
        using var h = new HeadlessHost();
        var canvas = UiScene.Canvas();
        var scaled = UiScene.Box(canvas, "scaled", new Vector2(-200, 300), new Vector2(400, 400));
        scaled.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var highlight = SceneObject.CreateUI("highlight", scaled).RectTransform!;
        var holder = UiScene.Box(canvas, "holder", new Vector2(250, -400), new Vector2(100, 50)).RectTransform!;

        // The scaled parent's centre is at (340, 660) on the screen and the target 450 right and
        // 700 below it. At half scale that takes 900 and 1400 in the parent's own units.
        highlight.ScreenPosition = holder.ScreenPosition;

        Assert.Equal(new Vector2(790, 1360), holder.ScreenPosition);
        Assert.Equal(holder.ScreenRect.Center, highlight.ScreenRect.Center);
    }
}

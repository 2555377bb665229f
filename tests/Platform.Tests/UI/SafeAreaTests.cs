/*
 * Checks that a SafeArea component stretches its box over the usable part of the screen and
 * follows when that part changes. The area is the static SafeArea.ScreenArea, given with y up,
 * while the resulting ScreenRect has y down.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.UI;
using TestSupport;

namespace Platform.Tests.UI;

public class SafeAreaTests
{
    [Fact]
    public void OnTheDesktopTheSafeAreaIsTheWholeScreen()
    {
        using var h = new HeadlessHost();
        var content = UiScene.Box(UiScene.Canvas(), "content", new Vector2(10, 10), new Vector2(300, 300));
        content.AddComponent<SafeArea>();
        h.Host.RunFrame();

        // The box's own position and size are overridden, not kept inside the area.
        Assert.Equal(new RectF(0, 0, 1080, 1920), content.RectTransform!.ScreenRect);
    }

    [Fact]
    public void AScreenWithCutOutsKeepsTheContentInsideItsSafeArea()
    {
        using var h = new HeadlessHost();
        // The area is shared by the whole process, so it is saved here and put back in the finally
        // block even if an assertion fails; otherwise later tests would see the notch.
        var whole = SafeArea.ScreenArea;
        try
        {
            var content = UiScene.Box(UiScene.Canvas(), "content", Vector2.Zero, new Vector2(300, 300));
            content.AddComponent<SafeArea>();
            h.Host.RunFrame();

            // A notch of 90 at the top and a bar of 40 at the bottom, y up.
            SafeArea.ScreenArea = new RectF(0, 40, 1080, 1790);
            h.Host.RunFrame();

            // The area ends at 40 + 1790 = 1830 from the bottom, which leaves 1920 - 1830 = 90
            // above it.
            Assert.Equal(new RectF(0, 90, 1080, 1790), content.RectTransform!.ScreenRect);
            Assert.Equal(new Vector2(0, 40), content.RectTransform.OffsetMin);
            Assert.Equal(new Vector2(0, -90), content.RectTransform.OffsetMax);
        }
        finally
        {
            SafeArea.ScreenArea = whole;
        }
    }
}

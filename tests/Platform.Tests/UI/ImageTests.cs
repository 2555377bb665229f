/*
 * Checks what an Image draws by running a frame on a headless host and reading the commands its
 * backend recorded. A test creates the host first, then a canvas with a box or two, sets the
 * image's properties, runs a frame and compares the command that results. Expected rectangles are
 * in screen units with y down, while positions and pivots are set with y up. Filled builds the
 * partly filled image that the fill tests share; the other tests build their own boxes.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.UI;
using TestSupport;

namespace Platform.Tests.UI;

public class ImageTests
{
    // A 200×200 box in the middle of the screen.
    private static readonly RectF Box = new(440, 860, 200, 200);

    /// <summary>
    /// A quarter of 200 is 50, so the strip is 50 thick and lies against the side the fill starts
    /// from: from the right it begins at 640 - 50 = 590, from the bottom at 1060 - 50 = 1010.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 440, 860, 50, 200)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 590, 860, 50, 200)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 440, 1010, 200, 50)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 440, 860, 200, 50)]
    public void AStraightFillDrawsItsShareOfTheRectangleAndOfThePicture(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        using var host = new HeadlessHost();
        var image = Filled(method, origin, 0.25f);
        image.Sprite = new Sprite(new Texture(400, 400, null), new RectF(0, 0, 400, 400));
        host.Host.RunFrame();

        var drawn = host.Backend.LastFrame.Commands.Single();

        Assert.Equal("texture", drawn.Kind);
        Assert.Equal(new RectF(x, y, w, h), drawn.Rect);
        // The 400-unit sprite covers a 200-unit box, so one screen unit is two sprite units and
        // the picture is cut, not squeezed. From the right the source starts at (590 - 440) * 2 =
        // 300.
        Assert.Equal(new RectF((x - 440) * 2, (y - 860) * 2, w * 2, h * 2), drawn.Source);
    }

    [Fact]
    public void ARadialFillDrawsAFanAndAFullOrEmptyOneAQuadOrNothing()
    {
        using var host = new HeadlessHost();
        var image = Filled(FillMethod.Radial360, FillOrigin.Top, 0.25f);
        image.Color = Color.FromHex("#FF4FA3");
        host.Host.RunFrame();
        var fan = host.Backend.LastFrame.Commands.Single();
        Assert.Equal("fan", fan.Kind);
        Assert.Equal(Color.FromHex("#FF4FA3"), fan.Color);
        Assert.Equal(new[] { Box.Center, new Vector2(540, 860), new Vector2(640, 860), new Vector2(640, 960) }, fan.Points);

        image.FillAmount = 1;
        host.Host.RunFrame();
        Assert.Equal("rect", host.Backend.LastFrame.Commands.Single().Kind);
        image.FillAmount = 0;
        host.Host.RunFrame();
        Assert.Empty(host.Backend.LastFrame.Commands);
    }

    [Fact]
    public void ARadialFillOfAPictureMapsEachPointToItsPlaceInTheSprite()
    {
        using var host = new HeadlessHost();
        var image = Filled(FillMethod.Radial360, FillOrigin.Top, 0.125f);
        image.Sprite = new Sprite(new Texture(200, 100, null), new RectF(100, 0, 100, 100));
        host.Host.RunFrame();

        var drawn = host.Backend.LastFrame.Commands.Single();

        Assert.Equal("textured-fan", drawn.Kind);
        // The sprite is the right half of its texture, so u runs from 0.5 to 1 across the box: the
        // centre gets 0.75 and the top right corner 1.
        Assert.Equal(new[] { new Vector2(0.75f, 0.5f), new Vector2(0.75f, 0), new Vector2(1, 0) }, drawn.TextureCoordinates);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 440, 910, 200, 100)]
    [InlineData(0f, 1f, 440, 860, 200, 100)]
    public void KeepingTheAspectFitsThePictureAndPlacesItByThePivot(float pivotX, float pivotY, float x, float y, float w, float h)
    {
        using var host = new HeadlessHost();
        var box = UiScene.Box(UiScene.Canvas(), "picture", Vector2.Zero, new Vector2(200, 200));
        box.RectTransform!.Pivot = new Vector2(pivotX, pivotY);
        // Changing the pivot alone would shift the box, so the position moves by the same share of
        // 200 and both cases test one box at (440, 860).
        box.RectTransform.AnchoredPosition = new Vector2(200 * (pivotX - 0.5f), 200 * (pivotY - 0.5f));
        var image = box.AddComponent<Image>();
        image.Sprite = new Sprite(new Texture(300, 150, null));
        image.PreserveAspect = true;
        host.Host.RunFrame();

        // A 2:1 picture in a 200-unit square is 100 high, which leaves 100 spare. Pivot 0.5 puts
        // half of that above it (860 + 50 = 910); pivot 1 is the top edge, so nothing is left
        // above.
        Assert.Equal(new RectF(x, y, w, h), host.Backend.LastFrame.Commands.Single().Rect);
    }

    [Fact]
    public void CanvasGroupsMultiplyTheirAlphaDownTheTreeAndAScaleShrinksAboutThePivot()
    {
        using var host = new HeadlessHost();
        var outer = UiScene.Box(UiScene.Canvas(), "outer", Vector2.Zero, new Vector2(400, 400));
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        outer.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var inner = UiScene.Box(outer, "inner", new Vector2(100, 0), new Vector2(200, 200));
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.AddComponent<Image>().Color = new Color(255, 255, 255, 200);
        host.Host.RunFrame();

        var drawn = host.Backend.LastFrame.Commands.Single();

        // Both groups count: 200 * 0.5 * 0.5 = 50.
        Assert.Equal(50, drawn.Color.A);
        // At half scale the offset of 100 becomes 50, so the centre is at 590 and the 100-wide box
        // starts at 540.
        Assert.Equal(new RectF(540, 910, 100, 100), drawn.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), inner.RectTransform!.LossyScale);
    }

    private static Image Filled(FillMethod method, FillOrigin origin, float amount)
    {
        var image = UiScene.Box(UiScene.Canvas(), "image", Vector2.Zero, new Vector2(200, 200)).AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        return image;
    }
}

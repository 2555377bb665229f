/*
 * Checks loading pictures as textures and cutting sprites from them, without a graphics device.
 * The loading tests write their files through a PictureFolder under a running HeadlessHost and
 * load them by the path it returns; the sprite test builds its texture directly and needs neither.
 */
using Platform.Drawing;
using Platform.UI;
using TestSupport;

namespace Platform.Tests.UI;

public class TextureTests
{
    [Fact]
    public void AHeadlessTextureTakesItsSizeFromThePictureAndIsLoadedOncePerPath()
    {
        using var h = new HeadlessHost();
        using var pictures = new PictureFolder();
        var path = pictures.AddPng("pictures/ui/star_on.png", 96, 64);

        var texture = Texture.Load(path);

        // The size comes from the PNG itself, while the handle stays null as nothing is uploaded.
        Assert.Equal((96, 64), (texture.Width, texture.Height));
        Assert.Null(texture.Handle);
        Assert.Same(texture, Texture.Load(path));
        var sprite = Sprite.Load(path);
        Assert.Equal(new RectF(0, 0, 96, 64), sprite.Rect);
    }

    [Fact]
    public void AMissingPictureOrAFileThatIsNoPngIsRefused()
    {
        using var h = new HeadlessHost();
        using var pictures = new PictureFolder();
        // The name ends in .png but the content is text, so the refusal must come from reading the
        // file.
        var notPng = pictures.Add("pictures/readme.png", "hello, this is text"u8.ToArray());

        Assert.Throws<FileNotFoundException>(() => Texture.Load("pictures/none.png"));
        Assert.Throws<InvalidDataException>(() => Texture.Load(notPng));
        Assert.Throws<ArgumentException>(() => Texture.Load("../outside.png"));
    }

    [Fact]
    public void ASpriteMustLieInsideItsTexture()
    {
        var texture = new Texture(100, 50, null);

        // 10 + 40 = 50 touches the lower edge exactly and is allowed; below, 80 + 30 = 110 passes
        // the width of 100.
        Assert.Equal(30, new Sprite(texture, new RectF(10, 10, 30, 40)).Width);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(texture, new RectF(80, 0, 30, 10)));
    }
}

/*
 * Checks that GamePackage.Files lists the files of one extension in a folder and its subfolders,
 * sorted and with paths from the package root.
 */
using Platform.Assets;
using Platform.Tests.UI;
using TestSupport;

namespace Platform.Tests.Engine;

public class GamePackageTests
{
    [Fact]
    public void AFolderListsItsFilesOfOneKindBelowItByPackagePathInOrder()
    {
        using var h = new HeadlessHost();
        using var pictures = new PictureFolder();
        pictures.AddPng("pictures/ui/star.png", 8, 8);
        pictures.AddPng("pictures/b.png", 8, 8);
        pictures.AddPng("pictures/A.png", 8, 8);
        pictures.Add("pictures/readme.txt", "text"u8.ToArray());
        pictures.AddPng("other/c.png", 8, 8);

        Assert.Equal(new[] { "pictures/A.png", "pictures/b.png", "pictures/ui/star.png" }, GamePackage.Files("pictures", ".png"));
        // A missing folder gives an empty list, while a path that leads out of the package is an
        // error.
        Assert.Empty(GamePackage.Files("none", ".png"));
        Assert.Throws<ArgumentException>(() => GamePackage.Files("..", ".png"));
    }
}

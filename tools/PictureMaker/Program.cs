/*
 * Regenerates the whole picture folder from code. Main locates the repository, empties
 * assets/pictures, then draws each group in turn and hands every canvas to the local Save
 * function, which writes the PNG and counts it for the closing message. The lists looped over here
 * decide which pictures exist, apart from the four catalog pictures named one by one.
 */
using PictureMaker.Drawing;
using PictureMaker.Pictures;

namespace PictureMaker;

/// <summary>Draws every picture of the game package into assets/pictures/.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The search runs before the deletion, so a start folder outside the repository throws
        // before a file is touched.
        var root = FindRepository(args.Length > 0 ? args[0] : Directory.GetCurrentDirectory());
        var pictures = Path.Combine(root, "assets", "pictures");
        // Clearing the folder removes pictures whose source entry is gone, so whatever else is
        // kept there is lost on each run.
        if (Directory.Exists(pictures))
        {
            Directory.Delete(pictures, recursive: true);
        }
        var count = 0;
        void Save(string relative, Canvas canvas)
        {
            var path = Path.Combine(pictures, relative);
            // Names carry a subfolder such as styles/, which must exist before the write;
            // CreateDirectory does nothing if it already does.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            PngWriter.Write(canvas, path);
            count++;
        }

        foreach (var word in StylePictures.Words)
        {
            Save($"styles/{word}.png", StylePictures.Draw(word));
        }
        for (var i = 0; i < CoverPictures.Levels.Count; i++)
        {
            var (key, style) = CoverPictures.Levels[i];
            Save($"covers/{key}.png", CoverPictures.Draw(key, style, 100 + i));
        }
        foreach (var look in SkinLook.All)
        {
            Save($"skins/{look.Id}_preview.png", SkinPictures.Preview(look));
            Save($"skins/{look.Id}_ball.png", SkinPictures.Texture(look));
        }
        foreach (var (name, draw) in IconPictures.All)
        {
            Save($"ui/{name}.png", draw());
        }
        foreach (var (key, glyph, colour) in AchievementPictures.All)
        {
            Save($"achievements/{key}.png", AchievementPictures.Draw(glyph, colour));
        }
        Save("catalog/navigation_store_background.png", NavigationPictures.Background(NavigationPictures.Store));
        Save("catalog/navigation_store_left.png", NavigationPictures.Left(Glyphs.Bag(), Rgba.White));
        Save("catalog/navigation_achievement_background.png", NavigationPictures.Background(NavigationPictures.Achievement));
        Save("catalog/navigation_achievement_left.png", NavigationPictures.Left(Glyphs.Trophy(), Rgba.White));
        Console.WriteLine($"{count} pictures written to {pictures}");
        return 0;
    }

    private static string FindRepository(string start)
    {
        var dir = new DirectoryInfo(start);
        // Parent is null at the drive's root, which ends the loop and leads to the exception
        // below.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "RhythmRunner.slnx")))
        {
            dir = dir.Parent;
        }
        return dir?.FullName ?? throw new DirectoryNotFoundException("RhythmRunner.slnx not found above " + start);
    }
}

/*
 * Checks where a level's files are looked for and how their presence is decided.
 * LevelContentHelper builds the paths, LevelContentInfosManagerImpl decides whether a file is
 * present, and GLMManagerFiles reads the level text from whichever place applies. A level whose
 * key is in the packed list counts as complete; for other levels the download folder under the
 * test's data folder decides. GameHarness supplies that data folder and must exist before a path
 * is built.
 */
using Game.Tests.Support;
using ZRK.GameShell;
using ZRK.GameShell.Internal.ContentManagement;

namespace Game.Tests.content;

public class LevelContentTests
{
    private static Level MakeLevel(string id, string key) =>
        new(id, key, "T", "A", new Cost(CostType.Free, 0), LevelStyle.Pop, LevelTag.None, Difficulty.Easy);

    /// <summary>
    /// The entries carry the level id "other", which matches no level made here, so a level found
    /// through this list was matched by key alone.
    /// </summary>
    private static LevelContentInfosManagerImpl Packed(params string[] keys)
    {
        var list = new JsonLocalAudioFileList();
        foreach (var key in keys) list.LocalFiles.Add(new JsonLocalAudioFile { LevelId = "other", Key = key });
        return new LevelContentInfosManagerImpl(list);
    }

    [Fact]
    public void DownloadedFilesLieInTheLevelFolder()
    {
        using var game = new GameHarness();
        var level = MakeLevel("42", "song_a");
        // A downloaded file is placed by level id and named by key, so two levels sharing a key do
        // not overwrite each other. Packed paths, checked below, use the key only.
        Assert.Equal(game.DataFolder + "/Levels/42/song_a.mp3", LevelContentHelper.CreateDownloadedAudioFilePath(level));
        Assert.Equal(game.DataFolder + "/Levels/42/song_a.glm", LevelContentHelper.CreateDownloadedGLMFilePath(level));
        Assert.Equal(game.DataFolder + "/Levels/42/song_a_preview-preview.mp3", LevelContentHelper.CreateDownloadedPreviewFilePath(level));
        Assert.Equal(("ShellMusics/song_a", "glm/song_a.glm", "ShellMusics/song_a_preview"),
            (LevelContentHelper.CreateLocalAudioFilePath(level.AudioFileName), LevelContentHelper.CreateLocalGLMFilePath(level), LevelContentHelper.CreateLocalPreviewFilepath(level)));
    }

    [Fact]
    public void APathThatWouldLeaveTheLevelsFolderIsRefused()
    {
        using var game = new GameHarness();
        // With the id ".." the path would be Levels/../x.glm, one folder above Levels, so building
        // it raises before any file is touched.
        Assert.Throws<ArgumentException>(() => LevelContentHelper.CreateDownloadedGLMFilePath(MakeLevel("..", "x")));
    }

    [Fact]
    public void APackedLevelHasEveryFileByItsKeyAlone()
    {
        // No file is written in this test: being in the packed list is enough for the song, level
        // file and preview to count as present.
        using var game = new GameHarness();
        var content = Packed("song_a");
        var level = MakeLevel("1", "song_a");
        Assert.True(content.IsLevelLocal(level));
        Assert.True(content.IsAudioFilePresent(level) && content.IsGLMFilePresent(level) && content.IsPreviewFilePresent(level));
        Assert.True(content.AreLevelFilesPresent(level));
    }

    [Fact]
    public void ADownloadedLevelHasTheFilesItsFolderHolds()
    {
        using var game = new GameHarness();
        var content = Packed();
        var level = MakeLevel("7", "song_b");
        Assert.False(content.IsAudioFilePresent(level));
        Directory.CreateDirectory(game.DataFolder + "/Levels/7");
        // An empty file is enough, because presence looks at the file's existence and not at its
        // content. Whoever writes these files must therefore put only complete ones in place.
        File.WriteAllText(LevelContentHelper.CreateDownloadedAudioFilePath(level), "");
        Assert.True(content.IsAudioFilePresent(level));
        Assert.False(content.AreLevelFilesPresent(level));
        File.WriteAllText(LevelContentHelper.CreateDownloadedGLMFilePath(level), "{}");
        // The song and the level file together make a level playable. The preview is not part of
        // that, as the next check shows it still missing.
        Assert.True(content.AreLevelFilesPresent(level));
        Assert.False(content.IsPreviewFilePresent(level));
    }

    [Fact]
    public void LevelFileTextComesFromThePackageOrTheDownloadFolder()
    {
        using var game = new GameHarness();
        // Takes the key of a level file that really ships in the assets, so the packed read has
        // something to open. First() raises if the folder holds none.
        var packedKey = Directory.GetFiles(Path.Combine(TestSupport.RepositoryPaths.Assets, "glm"), "*.glm").Select(Path.GetFileNameWithoutExtension).First()!;
        var content = Packed(packedKey);
        var glm = new GLMManagerFiles(content);
        Assert.StartsWith("{", glm.GetGLMDescriptorForLevel(MakeLevel("1", packedKey)).TrimStart());

        var downloaded = MakeLevel("8", "song_c");
        // A missing download is an error that names the path, not a null or empty text, so callers
        // should check presence first.
        var error = Assert.Throws<InvalidOperationException>(() => glm.GetGLMDescriptorForLevel(downloaded));
        Assert.Equal("No file at path: " + LevelContentHelper.CreateDownloadedGLMFilePath(downloaded), error.Message);
        Directory.CreateDirectory(game.DataFolder + "/Levels/8");
        // The leading character is a byte order mark. It must be gone from the text returned,
        // since a JSON reader may reject it.
        File.WriteAllText(LevelContentHelper.CreateDownloadedGLMFilePath(downloaded), "\uFEFF{\"bpm\":120}");
        Assert.Equal("{\"bpm\":120}", glm.GetGLMDescriptorForLevel(downloaded));
    }
}

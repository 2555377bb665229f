/*
 * Runs the whole production in one pass: it clears old output, builds each level, then the menu
 * song, click track and samples, and writes the catalogs last. One temporary work folder and one
 * CheckReport are passed through the steps. Problems found by the checks are collected and only
 * decide the exit code, while an exception ends the run before any report is written.
 */
using LevelMaker.Audio;
using LevelMaker.Check;
using LevelMaker.Levels;
using LevelMaker.Music;
using LevelMaker.Output;
using LevelMaker.Samples;

namespace LevelMaker;

/// <summary>
/// Makes the game's songs, level files, previews, menu song, metronome song, sound samples and catalogs,
/// then decodes everything it wrote and checks it. Exits with 1 when the check finds a problem.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The optional first argument is where the search for the repository begins; it may be any
        // folder inside it.
        var layout = PackageLayout.Find(args.Length > 0 ? args[0] : Directory.GetCurrentDirectory());
        var workDir = Directory.CreateTempSubdirectory("levelmaker-").FullName;
        var report = new CheckReport();
        try
        {
            PrepareFolders(layout);
            var builder = new LevelBuilder(layout, workDir, report);
            for (var i = 0; i < LevelCatalog.Levels.Count; i++)
            {
                var recipe = LevelCatalog.Levels[i];
                Console.WriteLine($"level {recipe.Key} ({recipe.StyleWord}, {recipe.Bpm} BPM, {recipe.Difficulty})");
                // The first level of the catalog is built with the tutorial rules, so reordering
                // the list changes which level that is.
                builder.Build(recipe, tutorial: i == 0);
            }
            MakeMenuSong(layout, workDir, report);
            MakeClickTrack(layout, workDir, builder);
            MakeSamples(layout, workDir, report);
            WriteCatalogs(layout);
        }
        finally
        {
            // Runs after a failure too, and clears any WAV that an encoder call left behind.
            Directory.Delete(workDir, recursive: true);
        }
        var text = report.Text();
        File.WriteAllText(layout.Report, text);
        Console.WriteLine(text);
        return report.HasProblems ? 1 : 0;
    }

    /// <summary>
    /// Removes earlier output so that a level or sample dropped from the lists leaves no stale
    /// file. Only the matching extension is deleted in the asset folders, so other files there
    /// survive.
    /// </summary>
    private static void PrepareFolders(PackageLayout layout)
    {
        foreach (var (folder, pattern) in new[] { (layout.Musics, "*.mp3"), (layout.LevelFiles, "*.glm"), (layout.Samples, "*.opus") })
        {
            Directory.CreateDirectory(folder);
            foreach (var file in Directory.GetFiles(folder, pattern))
            {
                File.Delete(file);
            }
        }
        var serverLevels = Path.Combine(layout.ServerContent, "levels");
        if (Directory.Exists(serverLevels))
        {
            // Here the whole tree goes, because each server level has a folder of its own named by
            // its id.
            Directory.Delete(serverLevels, recursive: true);
        }
        // Also creates the content folder above it, which WriteCatalogs needs for catalog.json.
        Directory.CreateDirectory(serverLevels);
        Directory.CreateDirectory(layout.Config);
    }

    private static void MakeMenuSong(PackageLayout layout, string workDir, CheckReport report)
    {
        Console.WriteLine("menu song");
        // The same style and seed go to the composer and the renderer, so each run makes the same
        // song.
        var score = new Composer(StyleProfiles.Menu, 100, 99).Compose(40);
        var pcm = new ScoreRenderer(StyleProfiles.Menu, 99).Render(score);
        var path = Path.Combine(layout.Musics, LevelCatalog.MenuSongKey + ".mp3");
        Encoders.Mp3(pcm, path, workDir);
        var decoded = Encoders.DecodeMp3(path, workDir);
        // There is no level file to check, so the song is reported like a sample, with its peak
        // and one problem if the length changed in encoding.
        report.AddSample(LevelCatalog.MenuSongKey + ".mp3", (double)decoded.Length / decoded.SampleRate, Peak(decoded),
            decoded.Length == pcm.Length ? [] : ["decoded length differs from the rendered song"]);
    }

    private static void MakeClickTrack(PackageLayout layout, string workDir, LevelBuilder builder)
    {
        Console.WriteLine("click track");
        var pcm = ClickTrack.Render(LevelCatalog.ClickTrackBpm, LevelCatalog.ClickTrackSeconds);
        var audioPath = Path.Combine(layout.Musics, LevelCatalog.ClickTrackKey + ".mp3");
        Encoders.Mp3(pcm, audioPath, workDir);
        var decoded = Encoders.DecodeMp3(audioPath, workDir);
        var glmPath = Path.Combine(layout.LevelFiles, LevelCatalog.ClickTrackKey + ".glm");
        // The level is made from the decoded length rather than the requested seconds, so it fits
        // the audio as it will be played.
        File.WriteAllText(glmPath, GlmJson.Write(ClickTrack.Level(LevelCatalog.ClickTrackBpm, (double)decoded.Length / decoded.SampleRate)));
        // Goes through the same check as real levels, but without asking for every layout, which a
        // plain click level need not contain.
        builder.CheckLevel(LevelCatalog.ClickTrackKey, "sync", glmPath, decoded, SteeringModel.ForDifficulty("easy"), requireEveryLayout: false);
    }

    private static void MakeSamples(PackageLayout layout, string workDir, CheckReport report)
    {
        Console.WriteLine("samples");
        foreach (var (file, make) in SampleSynth.All)
        {
            var pcm = make();
            var path = Path.Combine(layout.Samples, file + ".opus");
            Encoders.Opus(pcm, path, workDir);
            var decoded = Encoders.DecodeOpus(path, workDir);
            var seconds = (double)decoded.Length / decoded.SampleRate;
            var problems = new List<string>();
            // Allows a difference of 10 ms, unlike the exact match asked of MP3 songs. DecodeOpus
            // returns 48000 Hz audio, so the counts compare directly only if the samples are made
            // at that rate.
            if (Math.Abs(decoded.Length - pcm.Length) > SampleSynth.SampleRate / 100)
            {
                problems.Add($"decoded {decoded.Length} samples, made {pcm.Length}");
            }
            var peak = Peak(decoded);
            // Catches samples that came out nearly silent or beyond full scale; an empty buffer
            // has peak 0 and is reported as well.
            if (peak < 0.2 || peak > 1.0)
            {
                problems.Add($"peak level {peak:F2}");
            }
            report.AddSample(file + ".opus", seconds, peak, problems);
        }
    }

    /// <summary>
    /// Writes the level list twice with different ids, once into the game package and once for the
    /// content server. The packaged list goes only into the game.
    /// </summary>
    private static void WriteCatalogs(PackageLayout layout)
    {
        File.WriteAllText(Path.Combine(layout.Config, "JsonLevelList.json"),
            CatalogWriter.Catalog(LevelCatalog.EmbeddedAbTestId, LevelCatalog.EmbeddedVariation, LevelCatalog.EmbeddedCatalogId));
        File.WriteAllText(Path.Combine(layout.Config, "JsonLocalAudioFiles.json"), CatalogWriter.PackagedLevels());
        File.WriteAllText(Path.Combine(layout.ServerContent, "catalog.json"),
            CatalogWriter.Catalog(LevelCatalog.ServerAbTestId, LevelCatalog.ServerVariation, LevelCatalog.ServerCatalogId));
    }

    /// <summary>
    /// Largest absolute sample value; the length test is needed because Max throws on an empty
    /// array.
    /// </summary>
    private static double Peak(PcmBuffer pcm) => pcm.Data.Length == 0 ? 0 : pcm.Data.Max(Math.Abs);
}

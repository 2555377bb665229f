/*
 * Takes a recipe through composing, rendering, encoding and level design, then reads the results
 * back and reports on them. Build depends on its order: accents go into the score before
 * rendering, and the level is designed only once the MP3 has been decoded, because its length
 * comes from the decoded audio. CheckLevel works from the file on disk and is also called by
 * Program for the click track. Findings go to the shared CheckReport and do not stop the run.
 */
using LevelMaker.Audio;
using LevelMaker.Check;
using LevelMaker.Levels;
using LevelMaker.Music;

namespace LevelMaker.Output;

/// <summary>Makes one level end to end: song, level file and preview, then checks them against each other.</summary>
public sealed class LevelBuilder
{
    public const double PreviewSeconds = 15;

    private readonly PackageLayout _layout;
    private readonly string _workDir;
    private readonly CheckReport _report;

    public LevelBuilder(PackageLayout layout, string workDir, CheckReport report)
    {
        _layout = layout;
        _workDir = workDir;
        _report = report;
    }

    public void Build(LevelRecipe recipe, bool tutorial)
    {
        var score = new Composer(recipe.Style, recipe.Bpm, recipe.Seed).Compose(recipe.TargetSeconds);
        var steering = SteeringModel.ForDifficulty(recipe.Difficulty);
        var designer = new LevelDesigner(score, recipe.Style, DesignRules.For(recipe.Difficulty, tutorial), steering, recipe.Seed);
        // ToList finishes the query before AddAccent appends to score.Notes; a lazy query reading
        // that list would fail when it changes.
        foreach (var step in designer.StepsWithoutDrums().ToList())
        {
            score.AddAccent(step);
        }
        // Rendering has to follow the accents, or the notes placed on those steps would have no
        // hit to be heard.
        var pcm = new ScoreRenderer(recipe.Style, recipe.Seed).Render(score);
        var (audioPath, glmPath, previewPath) = Paths(recipe);
        Encoders.Mp3(pcm, audioPath, _workDir);
        var decoded = Encoders.DecodeMp3(audioPath, _workDir);
        var duration = (double)decoded.Length / decoded.SampleRate;

        var level = designer.Design(duration);
        File.WriteAllText(glmPath, GlmJson.Write(level));

        // The preview starts at the first drop, and First throws if the song has none. SongPlanner
        // puts it at bar 12 in plans of 16 bars or more, which is 24 s at 120 BPM.
        var previewStart = score.Sections.First(s => s.Kind == SectionKind.Drop).StartBar * score.BarSeconds;
        // Moves the start back so that 15 s fit: a 35 s song with its drop at 24 s starts at 20 s.
        // A song shorter than the preview starts at 0.
        previewStart = Math.Max(0, Math.Min(previewStart, score.Length - PreviewSeconds));
        var preview = pcm.Slice(previewStart, PreviewSeconds);
        preview.FadeIn(0.3);
        preview.FadeOut(1.5);
        Encoders.Mp3(preview, previewPath, _workDir);

        CheckLevel(recipe.Key, recipe.Difficulty, glmPath, decoded, steering, requireEveryLayout: true);
        // An exact match is required, since samples lost or added by the encoder would shift the
        // song against its notes.
        if (decoded.Length != pcm.Length)
        {
            _report.AddProblem($"{recipe.Key}: decoded {decoded.Length} samples, rendered {pcm.Length}");
        }
    }

    /// <summary>Reads a level file back from disk and checks it against the decoded song.</summary>
    public void CheckLevel(string key, string difficulty, string glmPath, PcmBuffer decoded, SteeringModel steering, bool requireEveryLayout)
    {
        var level = GlmJson.Read(File.ReadAllText(glmPath));
        var duration = (double)decoded.Length / decoded.SampleRate;
        var problems = LevelRules.Problems(level, duration, steering, requireEveryLayout);
        var onsets = OnsetDetector.Detect(decoded);
        var match = OnsetMatch.Of(level.Events.Select(e => (double)e.StartTime).ToList(), onsets);
        foreach (var e in level.Events)
        {
            var near = onsets.MinBy(o => Math.Abs(o - e.StartTime));
            if (Math.Abs(near - e.StartTime) > OnsetMatch.Tolerance)
            {
                // Only a console hint for finding the note; the report receives the overall match
                // instead.
                Console.WriteLine($"  {key}: no onset heard at the note of {e.StartTime} s (nearest at {near:F3} s)");
            }
        }
        // One count per event type in enum order, with zeros kept so positions stay fixed.
        var counts = Enum.GetValues<GlmEventType>().Select(t => level.Events.Count(e => e.Type == t)).ToArray();
        _report.AddLevel(key, difficulty, duration, counts, match, LevelRules.NotesOffTheGrid(level), problems);
    }

    private (string Audio, string Glm, string Preview) Paths(LevelRecipe recipe)
    {
        if (recipe.Packaged)
        {
            return (Path.Combine(_layout.Musics, recipe.Key + ".mp3"),
                Path.Combine(_layout.LevelFiles, recipe.Key + ".glm"),
                Path.Combine(_layout.Musics, recipe.Key + "_preview.mp3"));
        }
        var folder = _layout.ServerLevel(recipe.Id);
        // Only server levels need a folder made here; the packaged ones go to folders that
        // PrepareFolders has created.
        Directory.CreateDirectory(folder);
        return (Path.Combine(folder, "audio.mp3"), Path.Combine(folder, "glm.json"), Path.Combine(folder, "preview.mp3"));
    }
}

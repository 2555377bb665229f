/*
 * Checks the level files: that each can be played to the end, keeps to its music, and suits its
 * stated difficulty. The theories run once per catalog key, look the level up again by that key,
 * and read its files from the paths ContentPaths gives. ReadLevelFile is the common way in and
 * demands the four top-level keys before a test looks further. Reachability is left to Steering,
 * which is fed the notes in file order, while song lengths come from Mp3Info. The last tests
 * compare levels with each other and check a click track that stands outside the catalog.
 */
using System.Text.Json.Nodes;

namespace Game.Tests.Package;

public class LevelFileTests
{
    /// <summary>
    /// Least time in seconds between the starts of two notes. Half a beat lasts exactly this long
    /// at 120 bpm; at 150 bpm it lasts 0.2 s, so notes there cannot follow each other on every half
    /// beat.
    /// </summary>
    private const double MinGap = 0.25;

    public static TheoryData<string> LevelKeys() => new(CatalogLevel.Embedded().Select(l => l.Key));

    /// <summary>
    /// Single fails on an unknown key and also on one used twice.
    /// </summary>
    private static CatalogLevel Level(string key) => CatalogLevel.Embedded().Single(l => l.Key == key);

    private static JsonObject ReadLevelFile(string path)
    {
        var file = PackageFolder.ParseObject(File.ReadAllText(path));
        foreach (var key in new[] { "bpm", "duration", "events", "musicEvents" })
        {
            Assert.True(file.ContainsKey(key), $"{path} has no {key}");
        }
        return file;
    }

    [Theory]
    [MemberData(nameof(LevelKeys))]
    public void Level_file_keeps_the_rules_that_make_it_playable_and_winnable(string key)
    {
        var level = Level(key);
        var (audio, glm, _) = level.ContentPaths();
        var file = ReadLevelFile(glm);
        var events = Fields.Objects(file, "events");
        var duration = Fields.Number(file, "duration");
        var bpm = Fields.Number(file, "bpm");

        // The duration written in the level file must match the real song to a millisecond,
        // because the last note is placed from it.
        Assert.Equal(Mp3Info.Read(audio).Seconds, duration, 0.001);
        Assert.InRange(bpm, 90, 150);
        Assert.InRange(duration, 60, 150);
        Assert.NotEmpty(events);
        Assert.True(Fields.Number(events[0], "startTime") >= 1.0, "the first note comes before 1 s");
        // In a song of 90 s the last note must start between 88.9 s and 89.1 s.
        Assert.Equal(duration - 1.0, Fields.Number(events[^1], "startTime"), 0.1);

        var steering = new Steering(level.Difficulty);
        // The run begins at time 0 from a single point, so the first note has its whole startTime
        // as travel time.
        var previous = (Min: 0.0, Max: 0.0);
        var previousTime = 0.0;
        for (var i = 0; i < events.Count; i++)
        {
            var time = Fields.Number(events[i], "startTime");
            // The small allowance absorbs rounding in times that lie exactly MinGap apart. The
            // first note has none before it and is exempt.
            Assert.True(time - previousTime >= MinGap - 1e-4 || i == 0, $"{key}: note {i} at {time} s is {time - previousTime:F3} s after the one before");
            CheckLayout(events[i]);
            var range = steering.Range(events[i]);
            Assert.True(steering.IsOnDrawnRoad(range), $"{key}: the real platform of note {i} at {time} s stands off the drawn road");
            Assert.True(steering.CanReach(previous, range, time - previousTime), $"{key}: note {i} at {time} s cannot be reached");
            // Each note is judged from the range of the one just before it, so the events must be
            // walked in order and both values updated together.
            previous = range;
            previousTime = time;
        }
        var types = events.Select(e => Fields.Int(e, "type")).ToHashSet();
        // Each level must use all five layout types at least once, and no others.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, types.Order());
    }

    /// <summary>
    /// Checks one note on its own, before Steering works on its numbers. Positions are fractions of
    /// the road, a note may end when it starts, and the random range may shrink to a point.
    /// </summary>
    private static void CheckLayout(JsonObject e)
    {
        var type = Fields.Int(e, "type");
        var p = Fields.Object(e, "typeParameters");
        var index = Fields.Int(p, "selectedPlatformIndex");
        Assert.InRange(Fields.Number(p, "staticRelativePos"), 0, 1);
        Assert.InRange(Fields.Int(p, "direction"), 0, 1);
        Assert.True(Fields.Number(e, "endTime") >= Fields.Number(e, "startTime"));
        var min = Fields.Number(p, "minRandomRelative");
        var max = Fields.Number(p, "maxRandomRelative");
        Assert.True(0 <= min && min <= max && max <= 1, "random range out of the road");
        // The highest platform index depends on the type: two choices for type 2, three for type
        // 3.
        switch (type)
        {
            case 2:
                Assert.InRange(index, 0, 1);
                break;
            case 3:
                Assert.InRange(index, 0, 2);
                break;
            // Types 0, 1 and 4 land here with no limit on their index; an unknown type such as 5
            // lands here too and fails.
            default:
                Assert.InRange(type, 0, 4);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(LevelKeys))]
    public void Every_note_falls_on_the_beat_list_drawn_from_the_tempo(string key)
    {
        var file = ReadLevelFile(Level(key).ContentPaths().Glm);
        var bpm = Fields.Number(file, "bpm");
        var beats = Fields.Objects(Fields.Object(file, "musicEvents"), "beatList");
        Assert.NotEmpty(beats);
        var times = beats.Select(b => Fields.Number(b, "time")).ToList();
        Assert.All(beats, b => Assert.InRange(Fields.Int(b, "type"), 0, 2));
        Assert.Equal(0, Fields.Int(beats[0], "type"));
        // A beat lasts 60 / bpm seconds, so half of one is 30 / bpm: 0.25 s at 120 bpm. The beat
        // list has an entry for each half beat.
        var halfBeat = 30.0 / bpm;
        for (var i = 1; i < times.Count; i++)
        {
            Assert.Equal(halfBeat, times[i] - times[i - 1], 0.001);
        }
        foreach (var e in Fields.Objects(file, "events"))
        {
            var t = Fields.Number(e, "startTime");
            // A note may start on any entry, within 2 ms to allow for rounded times.
            Assert.Contains(times, b => Math.Abs(b - t) < 0.002);
        }
    }

    [Theory]
    [MemberData(nameof(LevelKeys))]
    public void Song_and_preview_are_mono_mp3_at_the_package_bitrate(string key)
    {
        var (audio, _, preview) = Level(key).ContentPaths();
        foreach (var path in new[] { audio, preview })
        {
            var info = Mp3Info.Read(path);
            Assert.Equal(1, info.Channels);
            Assert.InRange(info.KilobitsPerSecond, 64, 96);
        }
        Assert.InRange(Mp3Info.Read(preview).Seconds, 12, 18);
    }

    [Fact]
    public void Harder_levels_carry_more_of_the_hard_layouts()
    {
        // Averages the share of each level rather than pooling their notes, so a long level weighs
        // no more than a short one. A difficulty without levels makes Average throw.
        double HardShare(string difficulty) => CatalogLevel.Embedded().Where(l => l.Difficulty == difficulty).Average(l =>
        {
            var events = Fields.Objects(ReadLevelFile(l.ContentPaths().Glm), "events");
            // The cast keeps the fraction: 6 hard notes out of 24 give 0.25, where integer
            // division would give 0.
            return events.Count(e => Fields.Int(e, "type") >= 2) / (double)events.Count;
        });
        var easy = HardShare("easy");
        var medium = HardShare("medium");
        var hard = HardShare("hard");
        Assert.True(easy < medium && medium < hard, $"shares of Double, Triple and Move: easy {easy:P0}, medium {medium:P0}, hard {hard:P0}");
    }

    [Fact]
    public void The_tutorial_is_the_slowest_and_sparsest_level()
    {
        var levels = CatalogLevel.Embedded();
        double NotesPerSecond(CatalogLevel l)
        {
            var file = ReadLevelFile(l.ContentPaths().Glm);
            return Fields.Objects(file, "events").Count / Fields.Number(file, "duration");
        }
        double Bpm(CatalogLevel l) => Fields.Number(ReadLevelFile(l.ContentPaths().Glm), "bpm");
        var tutorial = levels[0];
        Assert.Equal("easy", tutorial.Difficulty);
        // No other level may tie with the tutorial on note density, while an equal tempo is
        // accepted below.
        Assert.All(levels.Skip(1), l => Assert.True(NotesPerSecond(l) > NotesPerSecond(tutorial), l.Key + " is sparser than the tutorial"));
        Assert.All(levels.Skip(1), l => Assert.True(Bpm(l) >= Bpm(tutorial), l.Key + " is slower than the tutorial"));
    }

    [Fact]
    public void Click_track_has_a_centred_note_on_every_beat_and_no_catalog_entry()
    {
        // Opened by path, since this track is in neither the catalog nor the packaged list, as the
        // last two checks require.
        const string key = "click_track_120";
        var file = ReadLevelFile(PackageFolder.PathOf($"glm/{key}.glm"));
        var duration = Fields.Number(file, "duration");
        Assert.Equal(120, Fields.Number(file, "bpm"));
        Assert.Equal(Mp3Info.Read(PackageFolder.PathOf($"ShellMusics/{key}.mp3")).Seconds, duration, 0.001);
        var times = Fields.Objects(file, "events").Select(e => Fields.Number(e, "startTime")).ToList();
        Assert.Equal(1.0, times[0], 0.0001);
        Assert.Equal(duration - 1.0, times[^1], 0.0001);
        for (var i = 1; i < times.Count; i++)
        {
            // One beat at 120 bpm lasts 0.5 s, so no beat between the first and last note may be
            // skipped.
            Assert.Equal(0.5, times[i] - times[i - 1], 0.0001);
        }
        Assert.All(Fields.Objects(file, "events"), e =>
        {
            Assert.Equal(0, Fields.Int(e, "type"));
            Assert.Equal(0.5, Fields.Number(Fields.Object(e, "typeParameters"), "staticRelativePos"));
        });
        Assert.DoesNotContain(CatalogLevel.Embedded(), l => l.Key == key);
        Assert.DoesNotContain(key, CatalogLevel.PackagedKeys());
    }
}

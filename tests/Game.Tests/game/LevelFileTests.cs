/*
 * Checks GPGameLevelMakerFile.FromJson, which turns a level text into records or refuses it with
 * an InvalidDataException. The tests cover defaults for absent or null values, the order of
 * events, the wording of refusals, and the packaged levels on disk. Texts are written inline where
 * their exact shape matters and come from LevelFiles elsewhere.
 */
using Gameplay;
using TestSupport;

namespace Game.Tests.game;

public class LevelFileTests
{
    [Fact]
    public void AFileReadsIntoItsRecordsWithTheDefaultsOfMissingKeys()
    {
        // Keys are left out and added on purpose: the first event lacks maxRandomRelative, the
        // second lacks endTime, and unknownAnalysis and extra must be passed over without an
        // error.
        var file = GPGameLevelMakerFile.FromJson("""
            {"bpm":128,"duration":42.5,"unknownAnalysis":{"x":1},
             "events":[{"startTime":3,"endTime":3.2,"type":1,"typeParameters":{"minRandomRelative":0.25,"extra":7}},
                       {"startTime":1,"type":2,"typeParameters":{"selectedPlatformIndex":1,"direction":1}}],
             "musicEvents":{"beatList":[{"time":0.5,"type":2},{"time":1,"type":1}],"drops":[{"startTime":1,"endTime":2}]}}
            """);
        Assert.Equal((128f, 42.5f, 2), (file.bpm, file.duration, file.events!.Count));
        var random = file.events[0];
        // The minimum comes from the text, while the maximum of 1 is the default for the missing
        // key, so a random note without limits may use the whole road.
        Assert.Equal((GPGameEventType.GPGameEventTypeStaticRandom, 0.25f, 1.0f), (random.type, random.typeParameters.minRandomRelative, random.typeParameters.maxRandomRelative));
        // The file's order is the order of play, even when a later note is earlier in time.
        Assert.Equal(1f, file.events[1].startTime);
        Assert.Equal((1, GPGameEventTypeDirection.GPGameEventTypeDirectionRight), (file.events[1].typeParameters.selectedPlatformIndex, file.events[1].typeParameters.direction));
        Assert.Equal(GPBeatType.GPBeatTypeUp, file.musicEvents!.beatList![1].type);
    }

    [Fact]
    public void AFileWithoutMusicAnalysisReads()
    {
        // LevelFiles.Level writes no musicEvents key, so the record stays null and code that uses
        // it has to allow for that.
        var file = GPGameLevelMakerFile.FromJson(LevelFiles.Level(10f, LevelFiles.Static(1f, 0.5f)));
        Assert.Null(file.musicEvents);
        Assert.Single(file.events!);
    }

    [Fact]
    public void NullParametersReadAsTheDefaultsOfAMissingObject()
    {
        // An explicit null differs from a missing key: a plain deserializer would store the null
        // over the default, and layout code reading typeParameters would then fail.
        var file = GPGameLevelMakerFile.FromJson("""{"duration":10,"events":[{"startTime":1,"type":1,"typeParameters":null}]}""");
        var parameters = file.events![0].typeParameters;
        Assert.NotNull(parameters);
        Assert.Equal((0f, 1.0f, 0), (parameters.minRandomRelative, parameters.maxRandomRelative, parameters.selectedPlatformIndex));
    }

    /// <summary>
    /// The rows run from unreadable text, through a missing or empty event list, to events of a
    /// known shape with impossible values. Type 5 is past the last type, 4; a Double has tiles 0
    /// and 1, so index 2 is refused, as is -1 for a Triple. Event numbers in the messages count
    /// from 0.
    /// </summary>
    [Theory]
    [InlineData("not json", "The level file could not be read")]
    [InlineData("[1,2]", "The level file could not be read")]
    [InlineData("{\"duration\":10,\"events\":\"many\"}", "The level file could not be read")]
    [InlineData("{\"duration\":10}", "The level file has no events.")]
    [InlineData("{\"duration\":10,\"events\":[]}", "The level file has no events.")]
    [InlineData("{\"duration\":10,\"events\":[{\"startTime\":1},null]}", "The level file's event 1 is null.")]
    [InlineData("{\"duration\":10,\"events\":[{\"startTime\":1,\"type\":5}]}", "The level file's event 0 cannot be laid out")]
    [InlineData("{\"duration\":10,\"events\":[{\"startTime\":1,\"type\":2,\"typeParameters\":{\"selectedPlatformIndex\":2}}]}", "The level file's event 0 cannot be laid out")]
    [InlineData("{\"duration\":10,\"events\":[{\"startTime\":1,\"type\":3,\"typeParameters\":{\"selectedPlatformIndex\":-1}}]}", "The level file's event 0 cannot be laid out")]
    public void ATextThatIsNotAPlayableLevelFileIsRefusedClearly(string text, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => GPGameLevelMakerFile.FromJson(text));
        // Only the start is compared, because some messages go on with details after the words
        // given here.
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void EveryPackagedLevelFileReads()
    {
        var files = Directory.GetFiles(Path.Combine(RepositoryPaths.Assets, "glm"), "*.glm");
        // Without this check an empty folder would let the loop pass with nothing read.
        Assert.NotEmpty(files);
        foreach (var path in files)
        {
            var file = GPGameLevelMakerFile.FromJson(File.ReadAllText(path));
            // Taking the last event is possible because FromJson refuses an empty list. The path
            // is the failure message, so a bad level is named.
            Assert.True(file.duration > file.events![^1].startTime, path);
        }
    }
}

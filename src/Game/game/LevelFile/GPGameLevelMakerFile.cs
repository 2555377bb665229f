using Platform.Json;

namespace Gameplay;

/// <summary>A level file: the song's length, its notes in order of play, and the analysis of the music.</summary>
[Serializable]
public sealed class GPGameLevelMakerFile
{
    /// <summary>Tempo of the song; not read by the game.</summary>
    public float bpm;

    /// <summary>Length of the song in seconds.</summary>
    public float duration;

    public List<GPGameEvent>? events;

    public GPMusicEvent? musicEvents;

    /// <summary>Reads a level file's text. The loading reads the last note, so a file without notes is refused here
    /// with the same clear error as text that does not parse, rather than failing later on an empty list; so is a note
    /// the road cannot lay out. A note whose parameters are null gets the defaults of a missing object.</summary>
    /// <exception cref="InvalidDataException">the text is not a level file, it has no events, or one cannot be laid out.</exception>
    public static GPGameLevelMakerFile FromJson(string glmContent)
    {
        ArgumentNullException.ThrowIfNull(glmContent);
        GPGameLevelMakerFile file;
        try
        {
            file = JsonRecords.FromJson<GPGameLevelMakerFile>(glmContent);
        }
        catch (JsonRecordException e)
        {
            throw new InvalidDataException("The level file could not be read: " + e.Message, e);
        }
        if (file.events == null || file.events.Count == 0) throw new InvalidDataException("The level file has no events.");
        for (var i = 0; i < file.events.Count; i++)
        {
            var gameEvent = file.events[i] ?? throw new InvalidDataException("The level file's event " + i + " is null.");
            gameEvent.typeParameters ??= new GPGameEventTypeParameters();
            if (!IsPlayable(gameEvent)) throw new InvalidDataException("The level file's event " + i + " cannot be laid out on the road.");
        }
        return file;
    }

    /// <summary>A known layout whose real platform is one of its own.</summary>
    private static bool IsPlayable(GPGameEvent gameEvent)
    {
        var selected = gameEvent.typeParameters.selectedPlatformIndex;
        return gameEvent.type switch
        {
            GPGameEventType.GPGameEventTypeStatic or GPGameEventType.GPGameEventTypeStaticRandom or GPGameEventType.GPGameEventTypeMove => true,
            GPGameEventType.GPGameEventTypeDouble => selected is 0 or 1,
            GPGameEventType.GPGameEventTypeTriple => selected is >= 0 and <= 2,
            _ => false,
        };
    }
}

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
    /// with the same clear error as text that does not parse, rather than failing later on an empty list.</summary>
    /// <exception cref="InvalidDataException">the text is not a level file, or it has no events.</exception>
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
        return file;
    }
}

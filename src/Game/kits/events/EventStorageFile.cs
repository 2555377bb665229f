using Platform.Logging;
using Platform.Storage;

namespace ZRK.Kit.EventKit;

/// <summary>Keeps the offline events as the JSON text of an event list, UTF-8, replaced atomically. A file that
/// cannot be read is moved aside as NAME.corrupt, so that the sender starts with an empty store rather than not at
/// all.</summary>
public sealed class EventStorageFile : EventStorage
{
    private const string CorruptSuffix = ".corrupt";

    public List<Event> LoadEvents()
    {
        var path = EventStorage.EventStorageFilePath;
        if (!File.Exists(path)) return new List<Event>();
        try
        {
            return Event.ParseEventListFromJson(BoundedFile.ReadAllText(path, StateFile.MaxBytes));
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            SetAside(path);
            return new List<Event>();
        }
    }

    public void SaveEvents(List<Event> events) => AtomicFile.WriteAllText(EventStorage.EventStorageFilePath, Event.ToJson(events));

    public void DeleteEvents() => File.Delete(EventStorage.EventStorageFilePath);

    private static void SetAside(string path)
    {
        // The events are the player's: only the file's name goes to the log.
        var name = Path.GetFileName(path);
        File.Move(path, path + CorruptSuffix, overwrite: true);
        Log.Warning("The offline events in " + name + " could not be read; moved aside as " + name + CorruptSuffix + ", starting with none.");
    }
}

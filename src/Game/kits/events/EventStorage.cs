using Platform.Storage;

namespace ZRK.Kit.EventKit;

/// <summary>The events kept while the device is offline, oldest first.</summary>
public interface EventStorage
{
    static string EventStorageFilePath => PersistentData.Folder + "/event-storage-path-6.dat";

    /// <summary>The kept events; none when nothing is kept.</summary>
    List<Event> LoadEvents();

    /// <summary>Replaces the kept events with these.</summary>
    void SaveEvents(List<Event> events);

    void DeleteEvents();
}

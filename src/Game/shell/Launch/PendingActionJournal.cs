using Platform.Storage;

namespace ZRK.GameShell;

/// <summary>One player action that saves several state files (a purchase, a claimed reward) lands whole or not at
/// all: its saves are held in a journal of the data folder and written together, and a journal that a killed process
/// left behind is completed at the next start, before any service reads its files.</summary>
public static class PendingActionJournal
{
    public static string JournalPath => PersistentData.Folder + "/pending-action";

    /// <summary>Opens the action; its saves land when the returned group is disposed.</summary>
    public static AtomicFileGroup Begin() => AtomicFileGroup.Begin(JournalPath);

    public static void CompleteLeftover() => AtomicFileGroup.Recover(JournalPath);
}

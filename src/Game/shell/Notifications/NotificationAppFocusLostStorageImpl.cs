/*
 * Remembers two independent facts across runs. Each public method passes its own field by
 * reference and its own path to Has or Mark, which hold all the logic.
 */
using Platform.Storage;

namespace VeskScripts.Notification;

/// <summary>Two flags, each cached and kept in a file of its own as one boxed boolean; a flag once set stays set.</summary>
public sealed class NotificationAppFocusLostStorageImpl : NotificationAppFocusLostStorage
{
    public const string BeforeOnBoardingEndFileName = "/notification-app-focus-lost-before-on-boarding-end";
    public const string AfterOnBoardingEndFileName = "/notification-app-focus-lost-after-on-boarding-end";

    private readonly string _beforePath = PersistentData.Folder + BeforeOnBoardingEndFileName;
    private readonly string _afterPath = PersistentData.Folder + AfterOnBoardingEndFileName;
    private bool _appLostFocusOnceBeforeOnBoardingEnd;
    private bool _appLostFocusOnceAfterOnBoardingEnd;

    public bool HasAppLostFocusOnceBeforeOnBoardingEnd() => Has(ref _appLostFocusOnceBeforeOnBoardingEnd, _beforePath);

    public void MarkAppFocusLostBeforeOnBoardingEnd() => Mark(ref _appLostFocusOnceBeforeOnBoardingEnd, _beforePath);

    public bool HasAppLostFocusOnceAfterOnBoardingEnd() => Has(ref _appLostFocusOnceAfterOnBoardingEnd, _afterPath);

    public void MarkAppFocusLostAfterOnBoardingEnd() => Mark(ref _appLostFocusOnceAfterOnBoardingEnd, _afterPath);

    private static bool Has(ref bool cached, string path)
    {
        // Only true is trusted from memory: a cached false may just mean the file was not read
        // yet, so the file is consulted again. A missing file counts as false.
        if (cached) return true;
        if (StateFile.Exists(path)) cached = StateFile.Load(path, () => false);
        return cached;
    }

    private static void Mark(ref bool cached, string path)
    {
        // Skips repeated writes. In a new instance the first mark may write an already stored true
        // again, which changes nothing.
        if (cached) return;
        cached = true;
        StateFile.Save(path, true);
    }
}

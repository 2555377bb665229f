using ZRK.GameShell.Internal.Common;

namespace ZRK.GameShell;

public interface CatalogPresenter
{
    void Start();

    void Stop();

    void Display(string source, Level? level);

    void OnLevelClicked(Level level);

    void OnFreeGiftClicked();

    float GetProgressForLevel(Level level);

    void UpdateNewLevelsIndicator(List<Level> levels);

    void SendEventFilterList(string filter);

    void RegisterSeenLevels(float scrollPos, List<ListAdapterObject> levelList);

    void SendEventLevelsSeen(string reason);
}

/*
 * What a row calls on its presenter: SetupLevel before any click, Destroy last.
 */
namespace ZRK.GameShell;

public interface LevelListItemPresenter
{
    void SetupLevel(Level level, Action<Level> clickAction);

    void Destroy();

    void OnItemClicked();

    void OnPreviewClicked();
}

/*
 * Prepares the store for display and reports what opened it.
 */
namespace ZRK.GameShell;

public interface StorePresenter
{
    void DisplayScreen(string source);
}

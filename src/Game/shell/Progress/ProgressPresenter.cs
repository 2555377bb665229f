/*
 * Takes the progress screen's start, destruction and openings, with their source.
 */
namespace ZRK.GameShell;

public interface ProgressPresenter
{
    void Start();

    void Destroy();

    void DisplayScreen(string source);
}

namespace ZRK.GameShell;

public interface ContinuePresenter
{
    void OnDisplay(Action<bool> callback, string gameInstanceId, Level level);

    void OnContinueClicked();

    /// <summary>The dismiss button, and the end of the countdown.</summary>
    void OnLeaveTimer();
}

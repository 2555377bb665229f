namespace VeskScripts.Notification;

/// <summary>Whether the application has lost focus once before, and once after, the end of the onboarding.</summary>
public interface NotificationAppFocusLostStorage
{
    bool HasAppLostFocusOnceBeforeOnBoardingEnd();

    void MarkAppFocusLostBeforeOnBoardingEnd();

    bool HasAppLostFocusOnceAfterOnBoardingEnd();

    void MarkAppFocusLostAfterOnBoardingEnd();
}

/*
 * EndPresenterImpl fills the screen through these calls, then launches the animation flow, with
 * the buttons disabled until that flow has ended.
 */
namespace ZRK.GameShell;

/// <summary>The end-of-level screen as its presenter drives it.</summary>
public interface EndScreen
{
    void DisplayTitle(string title);

    void DisplayScore(string score);

    void DisplayProgressState(ProgressState progressState);

    /// <summary>Replaces the gift button's one callback.</summary>
    void AttachEndGiftClickCallback(Action callback);

    /// <summary>
    /// The presenter first passes the old progress twice without animation, then old and new with
    /// it, so the gauge visibly grows by this game's share.
    /// </summary>
    void AddProgressToEndGift(float currentProgress, float value, bool animate);

    void HideEndGift();

    void DisplayDiamondGain(int diamonds);

    void DisplayXpGain(int xpGain);

    void HideDoubleRewardButton();

    void DisplayFirstExperience(string unlockedTrackName);

    void HideFirstScreenExperience();

    void SetParticlesVisibility(bool visible);

    void DisplayAchievements(List<Achievement> achievements);

    void DisplayRankInfos(XPData xpData);

    void DisplayEndlessModeUnlocked(bool visibility);

    void LaunchScreenAnimationFlow();

    void SetButtonsInteractables(bool interactable);
}

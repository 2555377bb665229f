/*
 * Four calls fill the action area, for price, lock, reward videos and play, and each replaces what
 * the one before it showed. The others each update one separate part of the row.
 */
using Platform.UI;
using ZRK.GameShell.Internal;

namespace ZRK.GameShell;

/// <summary>One level row as its presenter sees it.</summary>
public interface LevelListItemView
{
    void DisplayTitle(string title);

    void DisplayArtist(string artist);

    void DisplayStyle(Sprite levelStyleImage);

    void DisplayTag(RawLevelTag tagInfo, ProgressState progressState);

    void DisplayScore(string score);

    void DisplayProgressState(ProgressState progressState);

    void DisplayPrice(int price);

    void DisplayLock(int rank);

    void DisplayUnlockWithRewardVideo(int currentNbRewardVideoSeen, int nbRewardVideoToUnlock);

    void DisplayPlay(bool isEndless);

    void DisplayPreviewStatusPlaying(bool playing);
}

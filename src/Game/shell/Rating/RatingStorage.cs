/*
 * Keeps whether the player rated and a count of shown rating prompts per version.
 */
namespace ZRK.GameShell.Internal.Rating;

public interface RatingStorage
{
    bool GetSavedHasRatedAppValue();

    void SaveHasRatedAppValue();

    int GetSavedNbDisplayPopupForVersion(string version);

    void SaveNbDisplayPopupForVersion(string version, int nbRatingPopupDisplay);
}

/*
 * Puts both facts into one dictionary of whole numbers: the rated flag under a fixed key, the
 * prompt counts under the version strings themselves. Getters load the file on each call, so no
 * state is held between calls beyond the path.
 */
using Platform.Storage;

namespace ZRK.GameShell.Internal.Rating;

/// <summary>Whether the player rated, and how many prompts each application version showed, in one file.</summary>
public sealed class RatingStorageFile : RatingStorage
{
    public const string RatedAppKey = "rated-app-key";

    private const int Rated = 1;

    private readonly string _path = PersistentData.Folder + "/rating-storage";

    public bool GetSavedHasRatedAppValue() => Read().TryGetValue(RatedAppKey, out var value) && value == Rated;

    public void SaveHasRatedAppValue() => Change(values => values[RatedAppKey] = Rated);

    /// <summary>
    /// A version with no entry yet reads as 0 prompts shown.
    /// </summary>
    public int GetSavedNbDisplayPopupForVersion(string version) => Read().TryGetValue(version, out var count) ? count : 0;

    public void SaveNbDisplayPopupForVersion(string version, int nbRatingPopupDisplay) => Change(values => values[version] = nbRatingPopupDisplay);

    private Dictionary<string, int> Read() => StateFile.Load(_path, () => new Dictionary<string, int>());

    /// <summary>
    /// Loads, changes and writes back the whole dictionary, so saving one entry keeps the flag and
    /// the other versions' counts.
    /// </summary>
    private void Change(Action<Dictionary<string, int>> change)
    {
        var values = Read();
        change(values);
        StateFile.Save(_path, values);
    }
}

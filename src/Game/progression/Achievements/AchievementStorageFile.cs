/*
 * Keeps achievement progress in two files under the persistent data folder. The counters are
 * loaded once by the constructor into a dictionary that answers the getters, while the claimed ids
 * are loaded from their file on each request. Every counter setter goes through SaveCounter, which
 * rewrites the whole counter file.
 */
using Platform.Storage;

namespace ZRK.GameShell;

/// <summary>The four stored counters in one file and the claimed ids in another. The levels, skins and three-star
/// counters are not stored: the level and skin services give them.</summary>
public sealed class AchievementStorageFile : AchievementStorage
{
    /// <summary>
    /// These keys are written to the player's file. Changing one, even its odd spelling, makes the
    /// saved count read as 0, or as the starting diamonds for the total.
    /// </summary>
    private const string NbContinuesKey = "nb-continues";
    private const string NbRetriesKey = "nb-retries";
    private const string NbConsecutivePerfectsKey = "nb-consecutives_perfects";
    private const string NbTotalDiamondsKey = "nb-total-diamonds";

    private readonly string _generalPath = PersistentData.Folder + "/achievements-general";
    private readonly string _claimedPath = PersistentData.Folder + "/claimed-achievements";
    /// <summary>
    /// Used only until a diamond total has been saved. With 100 starting diamonds, a first credit
    /// of 20 is stored as 120, and the starting amount is not added again.
    /// </summary>
    private readonly int _nbStartingDiamonds;
    private Dictionary<string, int> _general;

    public AchievementStorageFile(int nbStartingDiamonds)
    {
        _nbStartingDiamonds = nbStartingDiamonds;
        _general = StateFile.Load(_generalPath, () => new Dictionary<string, int>());
    }

    public List<string> GetSavedClaimedAchievements() => StateFile.Load(_claimedPath, () => new List<string>());

    public int GetSavedNbContinues() => _general.GetValueOrDefault(NbContinuesKey);

    public int GetSavedNbRetries() => _general.GetValueOrDefault(NbRetriesKey);

    public int GetSavedNbConsecutivePerfects() => _general.GetValueOrDefault(NbConsecutivePerfectsKey);

    /// <summary>The starting balance counts as credited diamonds.</summary>
    public int GetSavedNbTotalDiamonds() => _general.GetValueOrDefault(NbTotalDiamondsKey, _nbStartingDiamonds);

    public void SaveClaimedAchievements(List<string> claimedAchievements) => StateFile.Save(_claimedPath, claimedAchievements);

    public void SaveNbContinues(int nbContinues) => SaveCounter(NbContinuesKey, nbContinues);

    public void SaveNbRetries(int nbRetries) => SaveCounter(NbRetriesKey, nbRetries);

    public void SaveNbConsecutivePerfects(int nbConsecutivePerfects) => SaveCounter(NbConsecutivePerfectsKey, nbConsecutivePerfects);

    public void SaveNbTotalDiamonds(int nbTotalDiamonds) => SaveCounter(NbTotalDiamondsKey, nbTotalDiamonds);

    private void SaveCounter(string key, int value)
    {
        // The new value goes into a copy that replaces _general only after the save returns, so a
        // save that throws leaves the getters on the old counts.
        var general = new Dictionary<string, int>(_general) { [key] = value };
        StateFile.Save(_generalPath, general);
        _general = general;
    }
}

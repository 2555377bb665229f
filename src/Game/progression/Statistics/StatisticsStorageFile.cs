/*
 * Keeps the game count in a dictionary file; reads are answered from memory, while each save
 * rewrites the whole dictionary.
 */
using Platform.Storage;

namespace ZRK.GameShell.Internal.UA;

/// <summary>The games-played counter, read once at construction.</summary>
public sealed class StatisticsStorageFile : StatisticsStorage
{
    private const string GameCountKey = "GameCountKey";

    private readonly string _path = PersistentData.Folder + "/ua-storage";
    private Dictionary<string, int> _values;

    public StatisticsStorageFile()
    {
        _values = StateFile.Load(_path, () => new Dictionary<string, int>());
    }

    public void SaveNbGames(int nbGames)
    {
        // Works on a copy, so other keys in the file survive and _values still holds the old count
        // if the save throws.
        var values = new Dictionary<string, int>(_values) { [GameCountKey] = nbGames };
        StateFile.Save(_path, values);
        _values = values;
    }

    /// <summary>
    /// Gives 0 when the key is absent, as before the first save.
    /// </summary>
    public int GetSavedNbGames() => _values.GetValueOrDefault(GameCountKey);
}

using System.Globalization;
using Platform.Logging;
using Platform.Storage;

namespace ZRK.GameShell;

/// <summary>The rank and the XP inside it, the XP kept as a fraction of the rank's need in units of 1/100000.</summary>
public sealed class RankStorageFile : RankStorage
{
    public const int SavedExperienceDecimals = 5;

    private const string RankKey = "rank";
    private const string ExperienceKey = "experience_percentage";

    private readonly string _path = PersistentData.Folder + "/player_rank";
    private readonly ScriptableRankValues _scriptableRankValues;
    private Dictionary<string, int> _values;

    public RankStorageFile(ScriptableRankValues scriptableRankValues)
    {
        _scriptableRankValues = scriptableRankValues;
        var saved = StateFile.Load<Dictionary<string, int>?>(_path, () => null, IsWhole);
        _values = saved ?? new Dictionary<string, int>();
        if (saved != null) return;
        // A new player starts at rank 1 with no XP.
        SaveRank(1);
        SaveXP(0);
    }

    public static int ExperienceDecimals() => 100000;

    /// <summary>A file without both values, or with a rank the rank values do not reach, is damaged like an unreadable
    /// one: it is set aside and the player starts at rank 1.</summary>
    private bool IsWhole(Dictionary<string, int>? values) =>
        values != null && values.TryGetValue(RankKey, out var rank) && values.ContainsKey(ExperienceKey)
        && rank >= 1 && rank < _scriptableRankValues.XpToNextRank.Count;

    public int LoadSavedRank() => _values[RankKey];

    /// <summary>Rounded up: the stored fraction was rounded down, so the XP that was saved comes back whole.</summary>
    public int LoadSavedExperience()
    {
        long need = _scriptableRankValues.XpToNextRank[LoadSavedRank()];
        return (int)((_values[ExperienceKey] * need + ExperienceDecimals() - 1) / ExperienceDecimals());
    }

    public void SaveRank(int currentRank)
    {
        Log.Info("currentRank = " + currentRank.ToString(CultureInfo.InvariantCulture));
        Save(RankKey, currentRank);
    }

    public void SaveXP(int currentXP)
    {
        Log.Info("XP = " + currentXP.ToString(CultureInfo.InvariantCulture));
        // 64-bit, so that large needs neither overflow nor wrap into a wrong fraction.
        var fraction = (long)currentXP * ExperienceDecimals() / _scriptableRankValues.XpToNextRank[LoadSavedRank()];
        Save(ExperienceKey, (int)fraction);
    }

    private void Save(string key, int value)
    {
        var values = new Dictionary<string, int>(_values) { [key] = value };
        StateFile.Save(_path, values);
        _values = values;
    }
}

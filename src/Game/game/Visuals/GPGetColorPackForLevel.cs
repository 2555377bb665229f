using Platform.Objects;
using Platform.Storage;
using ZRK.GameShell;

namespace Gameplay;

/// <summary>Chooses the colour pack of a level once and keeps it for that level across games: a new level gets a pack
/// that no level has yet, while any remain.</summary>
public sealed class GPGetColorPackForLevel : Component
{
    public const string FileName = "/ColorPackForLevels";

    private readonly Random _random = new();
    private string? _filePath;

    /// <summary>A designer override: the index of the pack every level gets, or -1.</summary>
    public int forceDecor = -1;

    public List<GameplayColorsVariationPack> colorsVariationsPacks = new();

    public Dictionary<string, int> colorPackAttribution = new();

    public bool _initDone;

    public bool firstTime;

    public GameplayColorsVariationPack GetPackFromLevel(Level level)
    {
        // 1. The file's place, fixed on first use.
        if (!_initDone)
        {
            _filePath = PersistentData.Folder + FileName;
            _initDone = true;
        }

        // 2. The designer override; nothing is stored.
        if (forceDecor >= 0 && forceDecor < colorsVariationsPacks.Count) return colorsVariationsPacks[forceDecor];

        // 3. The stored choices.
        if (StateFile.Exists(_filePath!)) colorPackAttribution = StateFile.Load(_filePath!, () => new Dictionary<string, int>());
        else
        {
            colorPackAttribution = new Dictionary<string, int>();
            firstTime = true;
        }

        // 4. A level keeps its pack while the index still names one.
        if (colorPackAttribution.TryGetValue(level.Key, out var stored) && NamesAPack(stored)) return colorsVariationsPacks[stored];

        // 5. The packs no level has yet; all of them again once every pack is given.
        var candidates = new List<GameplayColorsVariationPack>(colorsVariationsPacks);
        foreach (var given in colorPackAttribution.Values)
        {
            if (!NamesAPack(given)) continue;
            candidates.Remove(colorsVariationsPacks[given]);
            if (candidates.Count == 0)
            {
                candidates.AddRange(colorsVariationsPacks);
                break;
            }
        }

        // 6. The last candidate is drawn only when it is the only one.
        var index = firstTime ? 0 : _random.Next(0, Math.Max(candidates.Count - 1, 1));
        var pack = candidates[index];

        // 7. Kept for the level, the whole map rewritten.
        colorPackAttribution[level.Key] = colorsVariationsPacks.IndexOf(pack);
        StateFile.Save(_filePath!, colorPackAttribution);
        return pack;
    }

    private bool NamesAPack(int index) => index >= 0 && index < colorsVariationsPacks.Count;
}

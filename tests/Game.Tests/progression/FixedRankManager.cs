/*
 * Gives services that need a rank, such as the level manager in the free gift tests, a constant
 * one; rank-up subscriptions are ignored and ending a level throws.
 */
using ZRK.GameShell;

namespace Game.Tests.progression;

/// <summary>A player at a given rank who never plays.</summary>
public sealed class FixedRankManager : RankManager
{
    private readonly int _rank;

    public FixedRankManager(int rank) => _rank = rank;

    public event Action<XPData>? OnRankUp
    {
        add { }
        remove { }
    }

    /// <summary>
    /// Rank 1 gives a table built from three steps of 100.
    /// </summary>
    public XPData GetXpData(int xpGained) => new(0, xpGained, _rank, Ranks.Table(100, Enumerable.Repeat(100, _rank + 2).ToArray()));

    public bool EndLevel(float progression, out XPData xpData, out List<Level> unlockedLevels) => throw new NotSupportedException();
}

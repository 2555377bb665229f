using System.Globalization;

namespace ZRK.GameShell;

/// <summary>A separator row of the level list, before the levels of a rank.</summary>
public sealed class LevelSeparator
{
    public LevelSeparator(int index, bool unlocked)
    {
        Index = index;
        Unlocked = unlocked;
    }

    /// <summary>The rank the row stands for.</summary>
    public int Index { get; }

    public bool Unlocked { get; }

    public string Text => "Rank " + Index.ToString(CultureInfo.InvariantCulture) + (Unlocked ? " " : " to unlock");
}

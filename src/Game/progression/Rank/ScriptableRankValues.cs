namespace ZRK.GameShell;

/// <summary>The rank table that designers fill in.</summary>
[Serializable]
public sealed class ScriptableRankValues
{
    /// <summary>XP earned by a game that covers the whole song once.</summary>
    public int XpPerThreeStars;

    /// <summary>XP needed to leave rank r is XpToNextRank[r]; ranks start at 1, so index 0 is never read.</summary>
    public List<int> XpToNextRank = new();

    /// <summary>The last rank whose need the table gives: nobody ranks up past it.</summary>
    public int TopRank() => Math.Max(1, XpToNextRank.Count - 1);
}

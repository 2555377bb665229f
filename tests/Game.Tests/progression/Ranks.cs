using ZRK.GameShell;

namespace Game.Tests.progression;

internal static class Ranks
{
    /// <summary>A rank table; <paramref name="needs"/> start at rank 1 (index 0 of the asset is never read).</summary>
    public static ScriptableRankValues Table(int xpPerThreeStars, params int[] needs) =>
        new() { XpPerThreeStars = xpPerThreeStars, XpToNextRank = new[] { 0 }.Concat(needs).ToList() };
}

using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.GameScripts;

/// <summary>One finished game, as the end-of-level flow receives it.</summary>
public sealed class GameInstanceInfos
{
    public GameInstanceInfos(string gameInstanceId, Level level, bool win, int score, float progress, int diamonds, List<Achievement> achievements,
        bool unlockedEndless, bool wasEndless)
    {
        Precondition.CheckNotNull(gameInstanceId);
        Precondition.CheckNotNull(level);
        Precondition.CheckNotNull(achievements);
        GameInstanceId = gameInstanceId;
        Level = level;
        Win = win;
        Score = score;
        Progress = progress;
        Diamonds = diamonds;
        Achievements = achievements;
        UnlockedEndless = unlockedEndless;
        WasEndless = wasEndless;
    }

    public string GameInstanceId { get; }

    public Level Level { get; }

    /// <summary>The run reached the last note of the normal mode.</summary>
    public bool Win { get; }

    /// <summary>Platforms landed in this game.</summary>
    public int Score { get; }

    /// <summary>1.0 is the song once; in endless mode from 1.0 upward.</summary>
    public float Progress { get; }

    /// <summary>One per perfect.</summary>
    public int Diamonds { get; }

    /// <summary>The achievements that became claimable during this game, in the order they did.</summary>
    public List<Achievement> Achievements { get; }

    public bool UnlockedEndless { get; }

    public bool WasEndless { get; }

    /// <summary>The part of the progress that counts for experience: the loops beyond the first in endless mode.</summary>
    public float GetProgressXP() => WasEndless ? Progress - 1.0f : Progress;
}

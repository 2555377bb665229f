/*
 * Turns a progress number into a ProgressState by testing rising upper bounds, and a state back
 * into its lowest progress. Both directions share the same thresholds, so changing one moves both.
 * The three-star checks rest on the numeric order of ProgressState.
 */
namespace ZRK.GameShell;

/// <summary>Progress (song lengths played) to stars and trophies, by fixed single-precision thresholds.</summary>
public static class ProgressUtils
{
    /// <summary>
    /// The thresholds must stay in ascending order, because the first bound above the progress
    /// decides the state.
    /// </summary>
    private const float NoStarThreshold = 0.001f;
    private const float Star1Threshold = 0.333f;
    private const float Star2Threshold = 0.666f;
    private const float Star3Threshold = 1.0f;
    private const float Trophy1Threshold = 1.5f;
    private const float Trophy2Threshold = 2.0f;
    private const float Trophy3Threshold = 3.0f;

    /// <summary><paramref name="isEndlessUnlocked"/>: whether the game is (or was) played in endless mode; it only
    /// tells <see cref="ProgressState.NoTrophy"/> from <see cref="ProgressState.Star3"/>.</summary>
    public static ProgressState GetProgressStateForProgress(float progress, bool isEndlessUnlocked)
    {
        // Each test relies on the earlier ones having failed, so a value equal to a threshold
        // belongs to the higher state: 0.333f gives Star1, and so does 0.5f.
        if (progress < NoStarThreshold) return ProgressState.Nothing;
        if (progress < Star1Threshold) return ProgressState.NoStar;
        if (progress < Star2Threshold) return ProgressState.Star1;
        if (progress < Star3Threshold) return ProgressState.Star2;
        // From 1.0 up to but not including 1.5 the flag decides: 1.2 is NoTrophy in endless mode,
        // otherwise Star3.
        if (progress < Trophy1Threshold) return isEndlessUnlocked ? ProgressState.NoTrophy : ProgressState.Star3;
        if (progress < Trophy2Threshold) return ProgressState.Trophy1;
        if (progress < Trophy3Threshold) return ProgressState.Trophy2;
        return ProgressState.Trophy3;
    }

    /// <summary>The lowest progress of the state.</summary>
    public static float GetProgress(ProgressState state) => state switch
    {
        ProgressState.Nothing => 0f,
        ProgressState.NoStar => NoStarThreshold,
        ProgressState.Star1 => Star1Threshold,
        ProgressState.Star2 => Star2Threshold,
        ProgressState.Star3 => Star3Threshold,
        ProgressState.NoTrophy => Star3Threshold,
        ProgressState.Trophy1 => Trophy1Threshold,
        ProgressState.Trophy2 => Trophy2Threshold,
        ProgressState.Trophy3 => Trophy3Threshold,
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
    };

    public static bool IsProgressStateAtLeast3Stars(ProgressState state)
    {
        // An undefined value such as 9 would pass the comparison below, so the range is checked
        // first.
        if (state < ProgressState.Nothing || state > ProgressState.Trophy3) throw new ArgumentOutOfRangeException(nameof(state), state, null);
        // NoTrophy also lies above Star2, so it counts as three stars.
        return state > ProgressState.Star2;
    }

    /// <summary>
    /// Passing false cannot change the answer, since Star3 and NoTrophy both pass: 0.99f gives
    /// false, 1.0f gives true.
    /// </summary>
    public static bool IsProgressStateAtLeast3Stars(float progress) => IsProgressStateAtLeast3Stars(GetProgressStateForProgress(progress, false));
}

namespace Gameplay;

/// <summary>What a note's real platform carries.</summary>
public enum GPNoteHandlerToping
{
    None = 0,
    HighScore = 1,
    ProgressPercent = 2,
}

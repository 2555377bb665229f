/*
 * Pairs a difficulty with its display values, for ScriptableDifficultyDisplayList.
 */
namespace ZRK.GameShell;

[Serializable]
public sealed class RawDifficultyValue
{
    public Difficulty Difficulty;
    public DifficultyValue DifficultyValue = new();
}

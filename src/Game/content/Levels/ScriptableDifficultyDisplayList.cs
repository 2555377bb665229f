namespace ZRK.GameShell;

/// <summary>The look of each difficulty.</summary>
[Serializable]
public sealed class ScriptableDifficultyDisplayList
{
    public List<RawDifficultyValue> difficulties = new();
}

namespace ZRK.GameShell.Internal;

/// <summary>The look of each tag badge.</summary>
[Serializable]
public sealed class ScriptableLevelTags
{
    public List<RawLevelTag> MusicTags = new();
}

namespace ZRK.GameShell.Internal;

/// <summary>The picture of each music style.</summary>
[Serializable]
public sealed class ScriptableLevelStyle
{
    public List<RawLevelStyle> MusicStyles = new();
}

namespace ZRK.GameShell.Internal;

[Serializable]
public sealed class RawLevelStyle
{
    public LevelStyle name;

    /// <summary>The picture, as a game-package path.</summary>
    public string image = "";
}

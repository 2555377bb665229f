namespace ZRK.GameShell.Internal.Levels;

[Serializable]
public sealed class RawCoverImage
{
    public string LevelName = "";

    /// <summary>The picture, as a game-package path.</summary>
    public string Image = "";
}

namespace ZRK.GameShell.Internal.Skins;

/// <summary>The whole skin collection in display order; its first entry is the default skin.</summary>
[Serializable]
public sealed class ScriptableSkinList
{
    public List<ScriptableSkin> Skins = new();
}

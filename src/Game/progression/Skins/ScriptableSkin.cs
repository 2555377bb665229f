namespace ZRK.GameShell.Internal.Skins;

[Serializable]
public sealed class ScriptableSkin
{
    public string Id = "";
    public string skinName = "";

    /// <summary>The picture shown in the store and on free-gift rows, as a game-package path.</summary>
    public string SkinPreview = "";

    public SkinCostType CostType;
    public int CostValue;
}

/*
 * Turns a serialized skin entry into a Skin, leaving out SkinPreview, which Skin does not carry.
 */
namespace ZRK.GameShell.Internal.Skins;

public static class SkinUtils
{
    public static Skin GetSkinFromScriptableSkin(ScriptableSkin scriptableSkin) =>
        new(scriptableSkin.Id, scriptableSkin.skinName, new SkinCost(scriptableSkin.CostType, scriptableSkin.CostValue));
}

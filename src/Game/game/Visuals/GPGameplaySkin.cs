using Platform.Rendering;
using ZRK.GameShell.Internal.Skins;

namespace Gameplay;

/// <summary>The ball's picture for one skin of the shell.</summary>
public sealed class GPGameplaySkin
{
    public ScriptableSkin? Skin;

    public ITexture? Texture;
}

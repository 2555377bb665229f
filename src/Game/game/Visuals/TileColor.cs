using Platform.Drawing;

namespace Gameplay;

/// <summary>A tile's colours from its front edge to its back edge.</summary>
public struct TileColor
{
    public Color FrontColor;
    public Color BackColor;

    public TileColor(Color frontColor, Color backColor)
    {
        FrontColor = frontColor;
        BackColor = backColor;
    }
}

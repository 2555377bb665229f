/*
 * Holds one tag's badge look as serialized data: its text and two colours.
 */
using Platform.Drawing;

namespace ZRK.GameShell.Internal;

[Serializable]
public sealed class RawLevelTag
{
    public LevelTag name;
    public ColorRecord color = new();
    public string text = "";
    public ColorRecord textColor = new();
}

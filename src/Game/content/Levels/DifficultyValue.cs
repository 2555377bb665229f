/*
 * Holds how one difficulty is shown: its text and two colours.
 */
using Platform.Drawing;

namespace ZRK.GameShell;

[Serializable]
public sealed class DifficultyValue
{
    public ColorRecord Color = new();
    public string Text = "";
    public ColorRecord TextColor = new();
}

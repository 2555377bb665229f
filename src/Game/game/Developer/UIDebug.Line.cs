namespace Gameplay.Developer;

public sealed partial class UIDebug
{
    /// <summary>One line of the console and the seconds it has left on screen.</summary>
    public sealed class Line(string text)
    {
        public readonly string text = text;
        public float timer = LineSeconds;
    }
}

namespace ZRK.GameShell;

public static class FloatExtentions
{
    /// <summary>Maps a value of [from1, to1] onto [from2, to2] linearly; not clamped.</summary>
    public static float Remap(this float value, float from1, float to1, float from2, float to2) =>
        (value - from1) / (to1 - from1) * (to2 - from2) + from2;
}

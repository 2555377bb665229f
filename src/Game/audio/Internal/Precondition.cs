namespace ZRK.Audio.Internal;

/// <summary>The audio layer's own null check.</summary>
public static class Precondition
{
    public static void CheckNotNull(object? o)
    {
        if (o == null) throw new InvalidOperationException("Object is null");
    }
}

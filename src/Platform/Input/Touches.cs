namespace Platform.Input;

/// <summary>The fingers on the screen this frame, in the engine's order. The pointer is finger 0: the mouse's left
/// button on the desktop, the first finger on a touch screen. A finger lifted during this frame is still listed,
/// in its <see cref="TouchPhase.Ended"/> phase, as phones report it.</summary>
public static class Touches
{
    public static int Count => Pointer.Down || Pointer.Held || Pointer.Up ? 1 : 0;

    public static Touch Get(int index)
    {
        if (index < 0 || index >= Count) throw new ArgumentOutOfRangeException(nameof(index));
        var phase = Pointer.Down ? TouchPhase.Began : Pointer.Held ? TouchPhase.Moved : TouchPhase.Ended;
        return new Touch(0, Pointer.Position, phase);
    }
}

namespace Platform.Input;

/// <summary>Where a finger is in its press: put down this frame, still down since an earlier frame, or lifted this
/// frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Ended,
}

namespace Platform.Input;

/// <summary>What the backend read from its devices at the start of one frame.</summary>
public readonly record struct InputFrame(PointerState Pointer, bool BackKeyDown, bool Focused, bool CloseRequested);

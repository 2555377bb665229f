namespace ZRK.GameShell;

/// <summary>The application gained (true) or lost (false) focus.</summary>
public delegate void OnFocusChanged(bool hasFocus);

namespace Platform.UI;

/// <summary>One button of a native popup. The back key presses the popup's cancel button, if it has one.</summary>
public readonly record struct PopupButton(string Label, Action? OnClick = null, bool IsCancel = false);

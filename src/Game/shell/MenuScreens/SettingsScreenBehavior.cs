namespace ZRK.GameShell.Internal.Settings;

/// <summary>The menu's frame of the settings: the router shows it with the source that opened it, and hides it.</summary>
public sealed class SettingsScreenBehavior : ShellScreen
{
    public void DisplayScreen(string source) => DisplayScreen();
}

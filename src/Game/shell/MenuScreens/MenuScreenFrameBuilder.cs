using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell;

/// <summary>Builds the frame of a pop-up screen of the menu: a dimmed backdrop that stops the pointer and a panel
/// with the screen's title and, for the screens the player closes, a close button.</summary>
public static class MenuScreenFrameBuilder
{
    public static T Build<T>(string name, string title, Action<MainUIRouter>? close = null) where T : ShellScreen, new()
    {
        var root = ShellWidgets.ScreenRoot(name, ShellTheme.PopupScreenOrder, shown: false, out var canvas);
        var screen = root.AddComponent<T>();
        screen._internalCanvas = canvas;
        ShellWidgets.Fill(ShellWidgets.Stretch(root, "Dim"), ShellTheme.Dim);

        var panel = ShellWidgets.Box(root, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 600));
        ShellWidgets.Fill(panel, ShellTheme.Panel, 48);
        var titleBox = ShellWidgets.Band(panel, "Title", top: true, 150);
        ShellWidgets.Label(titleBox, title, 60, ShellTheme.Text, style: FontStyle.Bold);
        if (close != null)
        {
            ShellWidgets.IconButton(panel, "CloseButton", new Vector2(1, 1), new Vector2(-28, -28), 96, "pictures/ui/close.png", ShellTheme.Row,
                () => close(MenuServices.Router));
        }
        return screen;
    }
}

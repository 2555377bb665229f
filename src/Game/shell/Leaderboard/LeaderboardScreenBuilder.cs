using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell.Internal.Leaderboard;

/// <summary>Builds the leaderboard: a tall panel over the dimmed menu with its title, the connect box, the list of
/// rows under it and a close button.</summary>
public static class LeaderboardScreenBuilder
{
    public const string Title = "Leaderboard";
    public const string ConnectLabel = "Connect";

    /// <summary>The connect box's band of the panel, in fractions of its height; the list fills the rest below.</summary>
    private const float ConnectBottom = 0.8f;
    private const float ConnectTop = 0.89f;

    public static LeaderboardScreenBehavior Build()
    {
        var root = ShellWidgets.ScreenRoot("LeaderboardScreen", ShellTheme.PopupScreenOrder, shown: false, out var canvas);
        var screen = root.AddComponent<LeaderboardScreenBehavior>();
        screen._internalCanvas = canvas;
        ShellWidgets.Fill(ShellWidgets.Stretch(root, "Dim"), ShellTheme.Dim);

        var panel = ShellWidgets.Box(root, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 1460));
        ShellWidgets.Fill(panel, ShellTheme.Panel, 48);
        ShellWidgets.Label(ShellWidgets.Band(panel, "Title", top: true, 150), Title, 60, ShellTheme.Text, style: FontStyle.Bold);
        ShellWidgets.IconButton(panel, "CloseButton", new Vector2(1, 1), new Vector2(-28, -28), 96, "pictures/ui/close.png", ShellTheme.Row,
            screen.OnCloseClicked);

        var connect = Band(panel, "Connect", ConnectBottom, ConnectTop);
        var button = ShellWidgets.Box(connect, "ConnectButton", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 110));
        ShellWidgets.Fill(button, ShellTheme.Diamond, 55);
        ShellWidgets.Button(button, screen.OnFacebookConnectClicked);
        ShellWidgets.ChildLabel(button, "Label", ConnectLabel, 44, ShellTheme.Text, style: FontStyle.Bold);
        screen._fbConnectContainerTransform = connect.RectTransform;

        var listBox = Band(panel, "List", 0.03f, ConnectBottom);
        screen._leaderboardContainerTransform = listBox.RectTransform;
        var scroll = ScrollView.Create(listBox, "Rows", fitContent: false);
        scroll.SceneObject.RectTransform!.Fill();
        var content = scroll.Content!.SceneObject;
        var column = content.GetComponent<VerticalLayoutGroup>()!;
        column.Spacing = 14;
        column.Padding = new Padding(0, 0, 8, 8);
        screen._itemTemplate = LeaderboardItemBuilder.Create();
        screen._listContainer = content;
        screen._itemLayoutGroup = column;
        return screen;
    }

    /// <summary>A box across the panel, less its margins, between these fractions of its height.</summary>
    private static SceneObject Band(SceneObject panel, string name, float bottom, float top)
    {
        var box = SceneObject.CreateUI(name, panel);
        var rect = box.RectTransform!;
        rect.AnchorMin = new Vector2(0, bottom);
        rect.AnchorMax = new Vector2(1, top);
        rect.OffsetMin = new Vector2(40, 0);
        rect.OffsetMax = new Vector2(-40, 0);
        return box;
    }
}

/*
 * Assembles the screen's object tree in code and wires it to one FreeGiftScreenBehavior: the
 * canvas, list container, row layout group and row template go into its fields, and the close
 * button calls its OnCloseClicked. The root starts hidden, and no gift rows are made here, only
 * the template for them.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell.Internal.FreeGifts;

/// <summary>Builds the free gifts screen: a panel over the dimmed menu with its title, a close button and the
/// scrolled list of gift rows.</summary>
public static class FreeGiftScreenBuilder
{
    public const string Title = "Free gifts";
    public const float ListSpacing = 20f;

    /// <summary>
    /// Used for the title band and for the list's top inset, so the two stay flush when it changes.
    /// </summary>
    private const float TitleHeight = 150f;

    public static FreeGiftScreenBehavior Build()
    {
        var root = ShellWidgets.ScreenRoot("FreeGiftScreen", ShellTheme.PopupScreenOrder, shown: false, out var canvas);
        var screen = root.AddComponent<FreeGiftScreenBehavior>();
        screen._internalCanvas = canvas;
        ShellWidgets.Fill(ShellWidgets.Stretch(root, "Dim"), ShellTheme.Dim);

        var panel = ShellWidgets.Box(root, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960, 1340));
        ShellWidgets.Fill(panel, ShellTheme.Panel, 48);
        ShellWidgets.Label(ShellWidgets.Band(panel, "Title", top: true, TitleHeight), Title, 64, ShellTheme.Text, style: FontStyle.Bold);
        ShellWidgets.IconButton(panel, "CloseButton", new Vector2(1, 1), new Vector2(-28, -28), 96, "pictures/ui/close.png", ShellTheme.Row,
            screen.OnCloseClicked);

        var list = ScrollView.Create(panel, "GiftList", fitContent: false);
        var listRect = list.SceneObject.RectTransform!;
        listRect.Fill();
        // Insets the filled rectangle by 30 at the bottom and 150 at the top, which leaves 1340 -
        // 180 = 1160 units of the panel's height for the list.
        listRect.OffsetMin = new Vector2(0, 30);
        listRect.OffsetMax = new Vector2(0, -TitleHeight);
        var rows = list.Content!.SceneObject.GetComponent<VerticalLayoutGroup>()!;
        rows.Spacing = ListSpacing;
        rows.Padding = new Padding(30, 30, 0, 0);
        screen._listContainer = list.Content.SceneObject;
        screen._itemLayoutGroup = rows;
        screen._freeGiftItemTemplate = FreeGiftItemBuilder.Create();
        return screen;
    }
}

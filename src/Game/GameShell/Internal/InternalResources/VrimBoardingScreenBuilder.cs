/*
 * Builds the onboarding screen in code and connects its buttons to the screen's behaviour. Build
 * lays out the background, title, grid and play button, and calls Toggle once per entry of Styles
 * to fill the grid. The graph is passed in because the screen holds a reference to it. Layout and
 * button order both come from the index in Styles, so reordering that table moves the cells and
 * changes their place in GridButtons.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;
using ZRK.GameShell.Skinnable.VrimBoarding;

namespace ZRK.GameShell.Internal.InternalResources;

/// <summary>The onboarding screen: a grid of music-style toggles and the button that starts the game.</summary>
public static class VrimBoardingScreenBuilder
{
    public const string Title = "What music do you like?";
    public const string PlayLabel = "LET'S PLAY";
    public const int Columns = 3;

    /// <summary>The styles in display order, each with its picture.</summary>
    public static readonly (string Label, string Picture)[] Styles =
    {
        ("Pop", "pop"), ("Electro", "electro"), ("Hip-Hop", "hiphop"), ("Rock", "rock"), ("EDM", "edm"), ("Latino", "latino"),
        ("R&B", "rnb"), ("Trap", "trap"), ("Future Bass", "futurbass"), ("Urban", "urban"), ("Classic", "classic"),
    };

    /// <summary>
    /// The pitch of the grid, not the visible size: Toggle takes 20 units off each dimension to
    /// leave gaps between cells.
    /// </summary>
    private const float CellWidth = 300f;
    private const float CellHeight = 250f;

    public static VrimBoardingScreenBehaviour Build(GameGraph graph)
    {
        var root = ShellWidgets.ScreenRoot("VrimBoardingScreen", GameSceneOrders.VrimBoarding, false, out var canvas);
        var screen = root.AddComponent<VrimBoardingScreenBehaviour>();
        screen._internalCanvas = canvas;
        screen.GameGraph = graph;
        // Attached to the root, not to the safe area as the title, grid and play button are, so
        // the safe area's bounds do not limit it.
        ShellWidgets.Fill(ShellWidgets.Stretch(root, "Background"), ShellTheme.Background);
        var safe = SceneObject.CreateUI("SafeArea", root);
        safe.AddComponent<SafeArea>();
        var title = ShellWidgets.Box(safe, "Title", new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(1000, 220));
        ShellWidgets.Label(title, Title, 76, ShellTheme.Text, TextAnchor.MiddleCenter, FontStyle.Bold).Wrap = true;

        // 900 by 1000 units: three columns and four rows. The 11 styles fill three rows and two
        // cells of the fourth; a twelfth still fits, but a thirteenth would start a fifth row
        // below this box, so the 4 must grow with it.
        var grid = ShellWidgets.Box(safe, "Grid", new Vector2(0.5f, 1f), new Vector2(0, -380), new Vector2(CellWidth * Columns, CellHeight * 4));
        // Added in index order, so GridButtons[i] belongs to Styles[i].
        for (var i = 0; i < Styles.Length; i++) screen.GridButtons.Add(Toggle(grid, i));

        var play = ShellWidgets.Box(safe, "Play", new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(640, 170));
        ShellWidgets.Fill(play, ShellTheme.Play, 85);
        ShellWidgets.Label(ShellWidgets.Stretch(play, "Label"), PlayLabel, 68, ShellTheme.Text, TextAnchor.MiddleCenter, FontStyle.Bold);
        ShellWidgets.Button(play, screen.FinishedDisplaying);
        return screen;
    }

    private static VrimGridButton Toggle(SceneObject grid, int index)
    {
        var (label, picture) = Styles[index];
        var column = index % Columns;
        var row = index / Columns;
        // Cells are placed from the grid's top left corner, with y going down as negative. Index 7
        // is column 1, row 2, which gives x = 310 and y = -510 for a cell of 280 by 230; the
        // offset of 10 centres it in its 300 by 250 slot.
        var cell = ShellWidgets.Box(grid, "Style" + index, new Vector2(0f, 1f), new Vector2(column * CellWidth + 10, -row * CellHeight - 10),
            new Vector2(CellWidth - 20, CellHeight - 20), new Vector2(0f, 1f));
        ShellWidgets.Fill(cell, ShellTheme.Row, 28);
        var icon = ShellWidgets.Box(cell, "Icon", new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(130, 130));
        ShellWidgets.Picture(icon, "pictures/styles/" + picture + ".png");
        var name = ShellWidgets.Box(cell, "Name", new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(CellWidth - 40, 60));
        var toggle = cell.AddComponent<VrimGridButton>();
        toggle.MusicStleText = ShellWidgets.Label(name, label, 42, ShellTheme.Text, TextAnchor.MiddleCenter, FontStyle.Bold);
        var check = ShellWidgets.Box(cell, "Checked", new Vector2(1f, 1f), new Vector2(-12, -12), new Vector2(64, 64), new Vector2(1f, 1f));
        // The badge lies over the cell's corner, so it is kept from taking pointer hits meant for
        // the cell's button.
        ShellWidgets.Fill(check, ShellTheme.Play, 32).RaycastTarget = false;
        ShellWidgets.Label(ShellWidgets.Stretch(check, "Mark"), "✓", 48, Color.White, TextAnchor.MiddleCenter, FontStyle.Bold);
        toggle.Checked = check.RectTransform;
        ShellWidgets.Button(cell, toggle.ButtonTouch);
        return toggle;
    }
}

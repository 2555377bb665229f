/*
 * Assembles the rating popup from shared widgets, hidden at first, and returns its screen
 * component. Build lays out backdrop, panel, texts and stars from back to front, then adds two
 * buttons through PillButton that call the screen's click handlers.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell.Internal.Rating;

/// <summary>Builds the rating popup: a question, five stars, and the rate and close buttons.</summary>
public static class RatingPopupScreenBuilder
{
    public const string Title = "Enjoying the music?";
    public const string Message = "A rating in the store helps us bring you more songs.";
    public const string RateLabel = "Rate";
    public const string CloseLabel = "Not now";

    public static RatingPopupScreenBehavior Build()
    {
        var root = ShellWidgets.ScreenRoot("RatingPopupScreen", ShellTheme.PopupScreenOrder, shown: false, out var canvas);
        var screen = root.AddComponent<RatingPopupScreenBehavior>();
        screen._internalCanvas = canvas;
        ShellWidgets.Fill(ShellWidgets.Stretch(root, "Dim"), ShellTheme.Dim);

        var panel = ShellWidgets.Box(root, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 780));
        ShellWidgets.Fill(panel, ShellTheme.Panel, 48);
        // The title band starts at 50 and is 120 high, ending at 170, just above the message band
        // at 180.
        ShellWidgets.Label(ShellWidgets.Band(panel, "Title", top: true, 120, offset: 50), Title, 60, ShellTheme.Text, style: FontStyle.Bold);
        ShellWidgets.Label(ShellWidgets.Band(panel, "Message", top: true, 130, offset: 180), Message, 42, ShellTheme.TextDim);

        var stars = ShellWidgets.Box(panel, "Stars", new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(600, 110));
        for (var i = 0; i < 5; i++)
        {
            // Anchor and pivot share the fraction i / 4f, giving 0, 0.25, 0.5, 0.75 and 1, so the
            // outer stars stay inside the 600 wide box. Stars start 124 apart, (600 - 104) / 4,
            // leaving gaps of 20.
            var star = ShellWidgets.Box(stars, "Star" + i, new Vector2(i / 4f, 0.5f), Vector2.Zero, new Vector2(104, 104), new Vector2(i / 4f, 0.5f));
            ShellWidgets.Picture(star, "pictures/ui/star_on.png");
        }

        // These delegates reach the presenter only when clicked, so it need not exist yet.
        Action rate = screen.OnRateClicked;
        Action close = screen.OnCloseClicked;
        // Buttons 360 wide centred at -200 and 200 leave a gap of 40.
        PillButton(panel, "RateButton", new Vector2(0.5f, 0), new Vector2(-200, 60), RateLabel, ShellTheme.Accent, rate);
        PillButton(panel, "CloseButton", new Vector2(0.5f, 0), new Vector2(200, 60), CloseLabel, ShellTheme.Row, close);
        return screen;
    }

    private static void PillButton(SceneObject panel, string name, Vector2 anchor, Vector2 position, string label, Color color, Action onClick)
    {
        var box = ShellWidgets.Box(panel, name, anchor, position, new Vector2(360, 124), new Vector2(0.5f, 0));
        // 62 is half the height of 124, which rounds the ends; change them together.
        ShellWidgets.Fill(box, color, 62);
        ShellWidgets.Button(box, onClick);
        ShellWidgets.ChildLabel(box, "Label", label, 48, ShellTheme.Text, style: FontStyle.Bold);
    }
}

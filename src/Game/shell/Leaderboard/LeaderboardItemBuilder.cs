/*
 * Describes a leaderboard row as a UITemplate whose callback, Build, creates the row object, its
 * background and its three labels, and stores them in the row's LeaderboardItemViewBehavior. The
 * labels start empty, and the view fills them once an entry is set up.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell.Internal.Leaderboard;

/// <summary>Builds the template of a board row: the place on the left, the name, the score on the right.</summary>
public static class LeaderboardItemBuilder
{
    public const float RowHeight = 104f;

    public static UITemplate Create() => new("LeaderboardItem", new Vector2(840, RowHeight), Build);

    private static SceneObject Build(SceneObject? parent)
    {
        var row = SceneObject.CreateUI("LeaderboardItem", parent);
        var view = row.AddComponent<LeaderboardItemViewBehavior>();
        // The view keeps both colors because SetPlayerBG chooses between them for each entry; the
        // row starts on the normal one.
        view._normalCellBG = ShellTheme.Row;
        view._playerCellBG = ShellTheme.Accent;
        view._bg = ShellWidgets.Fill(row, view._normalCellBG, 30);
        view._bg.RaycastTarget = false;

        var rank = ShellWidgets.Box(row, "Rank", new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(110, 80));
        view._rank = ShellWidgets.Label(rank, "", 42, ShellTheme.Gold, style: FontStyle.Bold);
        // At the template's width of 840, the margins of 150 and 230 leave 460 for the name,
        // between the place and the score.
        var name = ShellWidgets.Stretch(row, "Name", left: 150, right: 230);
        view._name = ShellWidgets.Label(name, "", 40, ShellTheme.Text, TextAnchor.MiddleLeft);
        view._name.Wrap = false;
        var score = ShellWidgets.Box(row, "Score", new Vector2(1, 0.5f), new Vector2(-28, 0), new Vector2(200, 80));
        view._score = ShellWidgets.Label(score, "", 42, ShellTheme.Text, TextAnchor.MiddleRight, FontStyle.Bold);
        return row;
    }
}

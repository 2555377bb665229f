/*
 * Lays out a diamond icon and a number on a rounded background, then attaches the view behavior
 * that keeps the number current. The caller chooses only the parent, anchor and position; the size
 * is fixed at 260 by 88.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell;

/// <summary>Builds a plain diamond counter: a dark pill with the diamond and the balance.</summary>
public static class DiamondCountBuilder
{
    public static DiamondCountViewBehavior Build(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var pill = ShellWidgets.Box(parent, "DiamondCount", anchor, position, new Vector2(260, 88));
        // 44 is half the height of 88, which makes the ends round.
        ShellWidgets.Fill(pill, Color.FromHex("#0E0826"), 44).RaycastTarget = false;
        var icon = ShellWidgets.Box(pill, "Diamond", new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(64, 64));
        ShellWidgets.Picture(icon, "pictures/ui/diamond.png");
        var counter = pill.AddComponent<DiamondCountViewBehavior>();
        // The icon ends at 16 + 64 = 80, so a left inset of 94 leaves a gap of 14. The "0" shows
        // until the presenter starts.
        counter._diamondCount = ShellWidgets.Label(ShellWidgets.Stretch(pill, "Count", left: 94, right: 20), "0", 48, ShellTheme.Text,
            TextAnchor.MiddleLeft, FontStyle.Bold);
        return counter;
    }
}

/*
 * Describes the separator row as a template of 1000 by 90, handing over Build as the function that
 * creates its scene objects under a given parent.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell;

/// <summary>Builds the separator row's template: a caption over a thin line.</summary>
public static class LevelSeparatorBuilder
{
    public static UITemplate Create() => new("LevelSeparator", new Vector2(1000, 90), Build);

    private static SceneObject Build(SceneObject? parent)
    {
        var row = SceneObject.CreateUI("LevelSeparator", parent);
        var line = ShellWidgets.Band(row, "Line", top: false, 4, offset: 12);
        // The line is decoration, so it must not catch touches.
        ShellWidgets.Fill(line, ShellTheme.RowEdge).RaycastTarget = false;
        // The caption starts empty because no rank is known here.
        ShellWidgets.ChildLabel(row, "Caption", "", 40, ShellTheme.TextDim, TextAnchor.MiddleLeft, FontStyle.Bold);
        return row;
    }
}

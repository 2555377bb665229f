using System.Numerics;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell;

/// <summary>Builds the progress tab: its title over a column holding the achievement section.</summary>
public static class ProgressScreenBuilder
{
    /// <summary>The height left for the section between the header and the tab bar, less the column's padding.</summary>
    public const float SectionHeight = 1340f;

    public static ProgressScreenBehavior Build()
    {
        var root = ShellWidgets.ScreenRoot("ProgressScreen", ShellTheme.TabScreenOrder, shown: false, out var canvas);
        var screen = root.AddComponent<ProgressScreenBehavior>();
        screen._internalCanvas = canvas;
        var area = ShellWidgets.TabScreenArea(root);
        ShellWidgets.Header(area, "Progress");

        var column = ShellWidgets.Stretch(area, "Sections", top: ShellTheme.HeaderHeight);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(36, 36, 12, 36);
        layout.ControlChildWidth = true;
        layout.ChildForceExpandWidth = true;
        screen._verticalLayoutGroup = layout;
        screen._achievementSectionBehavior = AchievementSectionBuilder.Build(column, SectionHeight);
        return screen;
    }
}

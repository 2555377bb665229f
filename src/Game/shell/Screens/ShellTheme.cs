using Platform.Drawing;

namespace ZRK.GameShell.Internal.Screens;

/// <summary>The menu's colours and the heights its screens share.</summary>
public static class ShellTheme
{
    public static readonly Color Background = Color.FromHex("#150C31");
    public static readonly Color Panel = Color.FromHex("#231849");
    public static readonly Color Row = Color.FromHex("#2D2060");
    public static readonly Color RowEdge = Color.FromHex("#3B2B7A");
    public static readonly Color Bar = Color.FromHex("#1D1340");
    public static readonly Color Accent = Color.FromHex("#FF4FA3");
    public static readonly Color Play = Color.FromHex("#3DDC84");
    public static readonly Color Diamond = Color.FromHex("#35C9F2");
    public static readonly Color Video = Color.FromHex("#FF9F2E");
    public static readonly Color Gold = Color.FromHex("#FFC94D");
    public static readonly Color Locked = Color.FromHex("#5A5478");
    public static readonly Color Text = Color.White;
    public static readonly Color TextDim = Color.FromHex("#B9B0DA");
    public static readonly Color Dim = new(8, 4, 20, 200);

    /// <summary>The top bar's height inside the safe area; tab screens start below it.</summary>
    public const float TopBarHeight = 180f;

    /// <summary>The tab bar's height inside the safe area; tab screens end above it.</summary>
    public const float TabBarHeight = 210f;

    /// <summary>The height of a tab screen's title band.</summary>
    public const float HeaderHeight = 130f;

    /// <summary>Sort orders of the menu's canvases: the tab screens under the home frame, the pop-up screens above
    /// it, the collected diamonds above everything of the menu (the loading overlay and popups stay higher still).</summary>
    public const int BackgroundOrder = -10;
    public const int TabScreenOrder = 0;
    public const int HomeFrameOrder = 10;
    public const int PopupScreenOrder = 20;
    public const int OverlayOrder = 40;
}

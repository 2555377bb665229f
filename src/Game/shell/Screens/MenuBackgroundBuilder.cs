/*
 * Builds the menu's lowest canvas from one full-screen fill and three large round glows. Each glow
 * is a stack of translucent discs placed around an anchor point of the screen. The images are no
 * raycast targets, so the backdrop takes no touches.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;

namespace ZRK.GameShell.Internal.Screens;

/// <summary>The menu's backdrop, under every screen: a deep night colour with a few soft glows.</summary>
public static class MenuBackgroundBuilder
{
    public static SceneObject Build()
    {
        var root = ShellWidgets.ScreenRoot("MenuBackground", ShellTheme.BackgroundOrder, shown: true, out _);
        var fill = ShellWidgets.Stretch(root, "Fill");
        ShellWidgets.Fill(fill, ShellTheme.Background).RaycastTarget = false;
        Glow(root, "GlowTop", new Vector2(1, 1), new Vector2(120, -40), 1100, Color.FromHex("#4A24A0").WithAlpha(0.07f));
        Glow(root, "GlowMiddle", new Vector2(0, 0.5f), new Vector2(-320, -80), 1000, Color.FromHex("#7A2A8E").WithAlpha(0.05f));
        Glow(root, "GlowBottom", new Vector2(0.5f, 0), new Vector2(300, -260), 1300, Color.FromHex("#2A4AB0").WithAlpha(0.07f));
        return root;
    }

    /// <summary>
    /// The pivot is the disc's middle, so a glow anchored at a corner or edge is centred near it
    /// and partly leaves the screen.
    /// </summary>
    private static void Glow(SceneObject root, string name, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var glow = ShellWidgets.Box(root, name, anchor, position, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        ShellWidgets.Fill(glow, color, size / 2).RaycastTarget = false;
        // Smaller discs over the first brighten the glow towards its centre.
        for (var ring = 1; ring <= 6; ring++)
        {
            // The share falls from 0.87 at ring 1 to 0.22 at ring 6: a glow of 1100 gets cores
            // from 957 down to 242.
            var share = 1f - ring * 0.13f;
            var core = ShellWidgets.Box(glow, "Core" + ring, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * share, size * share));
            ShellWidgets.Fill(core, color, size * share / 2).RaycastTarget = false;
        }
    }
}

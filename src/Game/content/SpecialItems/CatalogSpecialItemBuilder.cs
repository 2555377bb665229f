/*
 * Each Create method returns a template whose delegate builds one row under the given parent and
 * stores the widgets in the fields of the row's view component. The view's Setup later writes the
 * item's texts into them and connects the button. Card, Texts and ActionButton hold the shared
 * layout, so a change there reaches several rows; the navigation row assembles its own body
 * because its background and left image are Image components created without a picture.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell.Internal.CatalogScreen;

/// <summary>Builds the templates of the catalog's three special rows: free diamonds, rank reward and navigation.
/// Each is a card with a title, a line under it and a button on the right.</summary>
public static class CatalogSpecialItemBuilder
{
    public const float RowHeight = 190f;

    /// <summary>
    /// Left offset of both text lines, chosen to clear the picture: a card's icon reaches 40 + 116
    /// = 156 and the navigation image 34 + 126 = 160.
    /// </summary>
    private const float TextLeft = 190f;
    private static readonly Vector2 RowSize = new(1000, RowHeight);
    private static readonly Vector2 ButtonSize = new(232, 104);

    public static UITemplate CreateFreeDiamond() => new("FreeDiamondItem", RowSize, parent =>
    {
        var row = Card<CatalogSpecialItemViewBehavior>("FreeDiamondItem", parent, ShellTheme.Row, "pictures/ui/diamond.png", out var view);
        view._actionButton = ActionButton(row, ShellTheme.Video, "pictures/ui/video.png", "FREE");
        return row;
    });

    public static UITemplate CreateRankReward() => new("RankRewardItem", RowSize, parent =>
    {
        var row = Card<RankRewardCatalogSpecialItemViewBehavior>("RankRewardItem", parent, ShellTheme.Row, "pictures/ui/star_on.png", out var view);
        view._actionButton = ActionButton(row, ShellTheme.Video, "pictures/ui/video.png", "CLAIM");
        // Two objects share the button's place, one for each state: the button itself and the
        // cover built next.
        view._unlocked = view._actionButton.SceneObject;
        // The locked look lies over the button and takes its taps, so a reward cannot be claimed before its rank.
        var locked = ShellWidgets.Box(row, "Locked", new Vector2(1, 0.5f), new Vector2(-28, 0), ButtonSize);
        // The cover repeats the anchor, offset and size used in ActionButton so that it hides the
        // button exactly; move one and the other must follow.
        ShellWidgets.Fill(locked, ShellTheme.Locked, ButtonSize.Y / 2);
        ShellWidgets.Picture(ShellWidgets.Box(locked, "Lock", new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(58, 58)), "pictures/ui/lock.png");
        view._lockedText = ShellWidgets.Label(ShellWidgets.Stretch(locked, "Text", left: 80, right: 14), "", 38, ShellTheme.Text, TextAnchor.MiddleCenter,
            FontStyle.Bold);
        view._locked = locked;
        // The row starts with its button showing; the cover stays hidden until it is activated.
        locked.SetActive(false);
        return row;
    });

    public static UITemplate CreateNavigation() => new("NavigationItem", RowSize, parent =>
    {
        var row = SceneObject.CreateUI("NavigationItem", parent);
        var view = row.AddComponent<NavigationCatalogSpecialItemViewBehavior>();
        // The decoration takes no raycasts, so it does not catch taps meant for other elements.
        ShellWidgets.Fill(row, ShellTheme.Row, 40).RaycastTarget = false;
        // Created before the image, texts and button so that it lies beneath them; its corner
        // radius of 40 matches the fill it covers.
        var background = ShellWidgets.Stretch(row, "Background");
        view._background = background.AddComponent<Image>();
        view._background.CornerRadius = 40;
        view._background.RaycastTarget = false;
        var left = ShellWidgets.Box(row, "LeftImage", new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(126, 126));
        view._leftImage = left.AddComponent<Image>();
        view._leftImage.PreserveAspect = true;
        view._leftImage.RaycastTarget = false;
        Texts(row, view);
        view._actionButton = ActionButton(row, ShellTheme.Accent, "pictures/ui/play.png", "GO");
        return row;
    });

    /// <summary>
    /// Builds everything but the button. The view is handed out so that the caller can store its
    /// own button in it, and T selects which view component the row gets.
    /// </summary>
    private static SceneObject Card<T>(string name, SceneObject? parent, Color color, string icon, out T view) where T : CatalogSpecialItemViewBehavior, new()
    {
        var row = SceneObject.CreateUI(name, parent);
        view = row.AddComponent<T>();
        ShellWidgets.Fill(row, color, 40).RaycastTarget = false;
        var picture = ShellWidgets.Box(row, "Icon", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(116, 116));
        ShellWidgets.Picture(picture, icon);
        Texts(row, view);
        return row;
    }

    /// <summary>
    /// Fills the text fields of the base view, so it serves all three rows. Both labels start empty
    /// and get the item's descriptions in Setup.
    /// </summary>
    private static void Texts(SceneObject row, CatalogSpecialItemViewBehavior view)
    {
        // The width of 540 ends the text at 190 + 540 = 730, just short of the button, which
        // begins at 1000 - 28 - 232 = 740.
        var text = ShellWidgets.Box(row, "Text", new Vector2(0, 1), new Vector2(TextLeft, -36), new Vector2(540, 66));
        view._text = ShellWidgets.Label(text, "", 48, ShellTheme.Text, TextAnchor.MiddleLeft, FontStyle.Bold);
        view._text.Wrap = false;
        var subText = ShellWidgets.Box(row, "SubText", new Vector2(0, 0), new Vector2(TextLeft, 36), new Vector2(540, 54));
        view._subText = ShellWidgets.Label(subText, "", 36, ShellTheme.TextDim, TextAnchor.MiddleLeft);
        view._subText.Wrap = false;
    }

    /// <summary>
    /// The caller must store the result in the view's _actionButton: Setup attaches the tap
    /// listener there and silently skips a null button.
    /// </summary>
    private static Button ActionButton(SceneObject row, Color color, string icon, string label)
    {
        var button = ShellWidgets.Box(row, "Action", new Vector2(1, 0.5f), new Vector2(-28, 0), ButtonSize);
        // Half the height as radius, 104 / 2 = 52, rounds the ends fully.
        ShellWidgets.Fill(button, color, ButtonSize.Y / 2);
        ShellWidgets.Picture(ShellWidgets.Box(button, "Icon", new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(58, 58)), icon);
        // The left inset of 80 is where the icon ends, 22 + 58.
        var text = ShellWidgets.Label(ShellWidgets.Stretch(button, "Label", left: 80, right: 14), label, 38, ShellTheme.Text, TextAnchor.MiddleCenter,
            FontStyle.Bold);
        text.Wrap = false;
        return button.AddComponent<Button>();
    }
}

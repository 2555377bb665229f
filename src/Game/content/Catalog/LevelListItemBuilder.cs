/*
 * Defines how a level row is put together and hands the recipe out as a template. Build adds the
 * view component first, then makes the parts and stores each in the view's fields, leaving the
 * cover and the action areas to helpers. Texts and pictures are only placeholders: the view fills
 * them when a level is set up. The four action areas lie on the same rectangle and all start
 * hidden, so a new row shows none until the view picks one.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell;

/// <summary>Builds the level row's template: the cover with its tag and preview button, title, artist, stars and
/// best score, and the four action areas, each with a flare that sweeps across it while it is active.</summary>
public static class LevelListItemBuilder
{
    /// <summary>
    /// With the cover's 184 this leaves 52, so a centred cover has 26 above and below, the same as
    /// its left inset.
    /// </summary>
    public const float RowHeight = 236f;
    public const float CoverSize = 184f;

    /// <summary>
    /// Left edge of title, artist, stars and score. The cover ends at 26 + 184 = 210, which leaves
    /// a gap of 30.
    /// </summary>
    private const float TextLeft = 240f;
    /// <summary>
    /// The width also sets the reach of the flare and the height the rounding of the areas.
    /// </summary>
    private static readonly Vector2 ActionSize = new(232, 104);

    /// <summary>
    /// Passes Build itself and not a finished row, so each call of it must make a complete row with
    /// its own view.
    /// </summary>
    public static UITemplate Create() => new("LevelListItem", new Vector2(1000, RowHeight), Build);

    private static SceneObject Build(SceneObject? parent)
    {
        var row = SceneObject.CreateUI("LevelListItem", parent);
        // The view's Awake requires many of the fields filled below, among them the title, the
        // three indicators and the play, pay and unlock areas, so a part dropped here fails there.
        var view = row.AddComponent<LevelListItemViewBehavior>();
        ShellWidgets.Fill(row, ShellTheme.Row, 40);
        // The whole row is one button; the action areas have none of their own, and their fills
        // let taps through.
        view._actionButton = row.AddComponent<Button>();

        BuildCover(row, view);

        var title = ShellWidgets.Box(row, "Title", new Vector2(0, 1), new Vector2(TextLeft, -34), new Vector2(460, 66));
        view._title = ShellWidgets.Label(title, "", 50, ShellTheme.Text, TextAnchor.MiddleLeft, FontStyle.Bold);
        view._title.Wrap = false;
        // Titles and artists come from the catalog service, of any length.
        view._title.MaxLines = 1;
        var artist = ShellWidgets.Box(row, "Artist", new Vector2(0, 1), new Vector2(TextLeft, -100), new Vector2(460, 48));
        view._artist = ShellWidgets.Label(artist, "", 34, ShellTheme.TextDim, TextAnchor.MiddleLeft);
        view._artist.Wrap = false;
        view._artist.MaxLines = 1;

        view._starOff = Sprite.Load("pictures/ui/star_off.png");
        view._starOn = Sprite.Load("pictures/ui/star_on.png");
        view._trophyOff = Sprite.Load("pictures/ui/trophy_off.png");
        view._trophyOn = Sprite.Load("pictures/ui/trophy_on.png");
        var indicators = new Image[3];
        for (var i = 0; i < indicators.Length; i++)
        {
            // Boxes 54 wide in steps of 62 start at 240, 302 and 364. The third ends at 418, and
            // the score starts at 444.
            var box = ShellWidgets.Box(row, "Progress" + (i + 1), new Vector2(0, 0), new Vector2(TextLeft + i * 62, 32), new Vector2(54, 54));
            indicators[i] = ShellWidgets.Picture(box, "pictures/ui/star_off.png");
        }
        view._progressIndicator1 = indicators[0];
        view._progressIndicator2 = indicators[1];
        view._progressIndicator3 = indicators[2];
        var score = ShellWidgets.Box(row, "Score", new Vector2(0, 0), new Vector2(TextLeft + 204, 32), new Vector2(240, 54));
        view._score = ShellWidgets.Label(score, "0", 36, ShellTheme.Gold, TextAnchor.MiddleLeft, FontStyle.Bold);

        BuildActions(row, view);
        return row;
    }

    /// <summary>
    /// Makes the cover from back to front: picture, veil, tag, preview button. Later children are
    /// drawn over earlier ones, so the veil dims the picture but not the tag or the button.
    /// </summary>
    private static void BuildCover(SceneObject row, LevelListItemViewBehavior view)
    {
        var cover = ShellWidgets.Box(row, "Cover", new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(CoverSize, CoverSize));
        view._levelStyleImage = cover.AddComponent<Image>();
        view._levelStyleImage.PreserveAspect = true;
        view._levelStyleImage.RaycastTarget = false;

        var veil = ShellWidgets.Stretch(cover, "LockedVeil");
        ShellWidgets.Fill(veil, Color.FromHex("#0B0620"), 28).RaycastTarget = false;
        view._canvasGroupLocked = veil.AddComponent<CanvasGroup>();
        // Invisible until the view raises it for a locked level.
        view._canvasGroupLocked.Alpha = 0;

        var tag = ShellWidgets.Box(cover, "Tag", new Vector2(0, 1), new Vector2(-10, 10), new Vector2(108, 48));
        view._levelTagImage = ShellWidgets.Fill(tag, Color.Clear, 24);
        view._levelTagImage.RaycastTarget = false;
        view._levelTagText = ShellWidgets.ChildLabel(tag, "Text", "", 28, ShellTheme.Text, style: FontStyle.Bold);

        view._previewPlay = Sprite.Load("pictures/ui/preview_play.png");
        view._previewStop = Sprite.Load("pictures/ui/preview_stop.png");
        var preview = ShellWidgets.Box(cover, "Preview", new Vector2(1, 0), new Vector2(10, -10), new Vector2(78, 78));
        ShellWidgets.Fill(preview, Color.FromHex("#0E0826").WithAlpha(0.85f), 39);
        // A button inside the row's button, so that a tap here is about the preview and not the
        // level.
        ShellWidgets.Button(preview, view.OnPreviewClicked);
        var icon = ShellWidgets.Box(preview, "Icon", new Vector2(0.5f, 0.5f), new Vector2(3, 0), new Vector2(40, 40));
        view._previewPlayIcon = ShellWidgets.Picture(icon, "pictures/ui/preview_play.png");
        view._previewPlayIcon.Sprite = view._previewPlay;
    }

    /// <summary>
    /// Stacks the four areas in one box at the row's right edge and keeps the parts that the view
    /// switches or rewrites.
    /// </summary>
    private static void BuildActions(SceneObject row, LevelListItemViewBehavior view)
    {
        var actions = ShellWidgets.Box(row, "Action", new Vector2(1, 0.5f), new Vector2(-28, 0), ActionSize);

        view._play = ActionArea(actions, "Play", ShellTheme.Play, out view._playAnimator);
        view._playIcon = ActionIcon(view._play, "PlayIcon", "pictures/ui/play.png");
        // Lies exactly over the play icon; DisplayPlay shows one of the two.
        view._endlessIcon = ActionIcon(view._play, "EndlessIcon", "pictures/ui/endless.png");
        ActionText(view._play, "PLAY");

        view._pay = ActionArea(actions, "Pay", ShellTheme.Diamond, out view._priceAnimator);
        ActionIcon(view._pay, "Diamond", "pictures/ui/diamond.png");
        view._price = ActionText(view._pay, "0");

        view._unlock = ActionArea(actions, "Unlock", ShellTheme.Video, out view._rewardedAnimator);
        ActionIcon(view._unlock, "Video", "pictures/ui/video.png");
        view._nbAdsText = ActionText(view._unlock, "Ads");
        view._nbAdsText.FontSize = 32;

        // The flare is dropped because the view has no animator field for this area.
        view._locked = ActionArea(actions, "Locked", ShellTheme.Locked, out _);
        ActionIcon(view._locked, "Lock", "pictures/ui/lock.png");
        view._rank = ActionText(view._locked, "rank 1");
    }

    /// <summary>
    /// Makes one hidden area that covers the whole action box, with a mask that clips the shine to
    /// it. The flare listens to the parameter name that the view also hashes, so both must use the
    /// same constant.
    /// </summary>
    private static SceneObject ActionArea(SceneObject actions, string name, Color color, out Animator flare)
    {
        var area = ShellWidgets.Stretch(actions, name);
        // Half the height, 104 / 2 = 52, as radius gives fully round ends.
        ShellWidgets.Fill(area, color, ActionSize.Y / 2).RaycastTarget = false;
        area.AddComponent<RectMask>();
        var shine = ShellWidgets.Box(area, "Shine", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 80));
        ShellWidgets.Fill(shine, Color.White.WithAlpha(0f), 14).RaycastTarget = false;
        // 232 / 2 - 22 = 94. The shine is 40 wide, so centred at 94 it ends at 114, just inside
        // the half-width of 116.
        flare = ShineSweep.Add(area, ActionSize.X / 2 - 22, LevelListItemViewBehavior.ActiveFlareParameter);
        area.SetActive(false);
        return area;
    }

    private static SceneObject ActionIcon(SceneObject area, string name, string picture)
    {
        var icon = ShellWidgets.Box(area, name, new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(58, 58));
        ShellWidgets.Picture(icon, picture);
        return icon;
    }

    /// <summary>
    /// The left inset of 80 is where the icon ends, 22 + 58, so the text is centred in the space
    /// that remains.
    /// </summary>
    private static Text ActionText(SceneObject area, string value)
    {
        var text = ShellWidgets.Label(ShellWidgets.Stretch(area, "Text", left: 80, right: 14), value, 38, ShellTheme.Text, TextAnchor.MiddleCenter,
            FontStyle.Bold);
        text.Wrap = false;
        return text;
    }
}

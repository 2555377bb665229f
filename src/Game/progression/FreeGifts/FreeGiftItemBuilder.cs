/*
 * Create wraps Build in a template, so a row is made each time the template is instantiated. Build
 * adds the view to the row and fills its fields with the widgets, and with the sprites and colours
 * for each kind of reward. The gift, video and claimed marks are all built in the same spot on the
 * button, leaving the view to choose between them as the presenter directs.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell.Internal.FreeGifts;

/// <summary>Builds the gift row's template: the reward's picture on its coloured card, the description, and the
/// action button with its gift, video or claimed mark and its text, swept by a flare while the gift is open.</summary>
public static class FreeGiftItemBuilder
{
    public const float RowHeight = 200f;

    /// <summary>The claimed mark's word: a claimed gift's button asks for nothing more.</summary>
    public const string ClaimedText = "Claimed";

    /// <summary>
    /// The height gives the button its round ends (120 / 2 = 60) and the width sets how far the
    /// flare travels, so both follow a change here.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(340, 120);

    public static UITemplate Create() => new("FreeGiftItem", new Vector2(900, RowHeight), Build);

    private static SceneObject Build(SceneObject? parent)
    {
        var row = SceneObject.CreateUI("FreeGiftItem", parent);
        var view = row.AddComponent<FreeGiftItemViewBehavior>();
        view._item = row.AddComponent<CanvasGroup>();
        view._cellBg = ShellWidgets.Fill(row, ShellTheme.Row, 40);
        // Level and diamond rewards have a fixed picture. A skin has none here, because its
        // preview depends on the skin and comes from the presenter's GetSkinSprite.
        view._rewardLevelSprite = Sprite.Load("pictures/ui/play.png");
        view._rewardDiamondsSprite = Sprite.Load("pictures/ui/diamond.png");
        view._rewardLevelSpriteBg = Color.FromHex("#3A2470");
        view._rewardDiamondsSpriteBg = Color.FromHex("#1F3470");
        view._rewardSkinSpriteBg = Color.FromHex("#4A2058");
        view._rewardLevelSpriteButton = ShellTheme.Play;
        view._rewardDiamondsSpriteButton = ShellTheme.Diamond;
        view._rewardSkinSpriteButton = ShellTheme.Accent;

        var icon = ShellWidgets.Box(row, "RewardIcon", new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(140, 140));
        view._rewardIcon = icon.AddComponent<Image>();
        // The square box receives pictures of differing shapes, skin previews among them, which
        // would otherwise be stretched.
        view._rewardIcon.PreserveAspect = true;
        view._rewardIcon.RaycastTarget = false;

        var description = ShellWidgets.Box(row, "Description", new Vector2(0, 0.5f), new Vector2(196, 0), new Vector2(330, 150));
        view._description = ShellWidgets.Label(description, "", 36, ShellTheme.Text, TextAnchor.MiddleLeft, FontStyle.Bold);
        // A gift that unlocks a level names it by its title from the catalog service.
        view._description.MaxLines = 2;

        var button = ShellWidgets.Box(row, "Action", new Vector2(1, 0.5f), new Vector2(-26, 0), ButtonSize);
        view._buttonBg = ShellWidgets.Fill(button, ShellTheme.Accent, ButtonSize.Y / 2);
        // Clips the flare to the button's rectangle while it sweeps.
        button.AddComponent<RectMask>();
        var shine = ShellWidgets.Box(button, "Shine", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44, 100));
        // Fully transparent at rest, so nothing shows on the button until the sweep animates it.
        ShellWidgets.Fill(shine, Color.White.WithAlpha(0f), 16).RaycastTarget = false;
        // The reach is 340 / 2 - 24 = 146, measured from the button's middle, where the flare is
        // placed.
        view._animator = ShineSweep.Add(button, ButtonSize.X / 2 - 24, FreeGiftItemViewBehavior.ActiveFlareParameter);
        view._button = button.AddComponent<Button>();

        view._giftAction = ActionIcon(button, "GiftIcon", "pictures/ui/gift.png");
        view._watchVideoAction = ActionIcon(button, "VideoIcon", "pictures/ui/video.png");
        // Groups the icon and its word under one object, so the claimed mark is switched as a
        // whole.
        var claimed = ShellWidgets.Stretch(button, "ClaimedMark");
        ActionIcon(claimed, "Icon", "pictures/ui/star_on.png");
        ShellWidgets.Label(ShellWidgets.Stretch(claimed, "Text", left: 88, right: 14), ClaimedText, 31, ShellTheme.Text, TextAnchor.MiddleCenter,
            FontStyle.Bold).Wrap = false;
        view._claimedAction = claimed;
        var text = ShellWidgets.Label(ShellWidgets.Stretch(button, "Text", left: 88, right: 14), "", 31, ShellTheme.Text, TextAnchor.MiddleCenter,
            FontStyle.Bold);
        // Keeps the text, a countdown included, on a single line beside the icon.
        text.Wrap = false;
        view._actionText = text;
        return row;
    }

    /// <summary>
    /// The icon starts 22 from the left and is 60 wide, so it ends at 82, just short of the texts
    /// that start at 88.
    /// </summary>
    private static SceneObject ActionIcon(SceneObject button, string name, string picture)
    {
        var icon = ShellWidgets.Box(button, name, new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(60, 60));
        ShellWidgets.Picture(icon, picture);
        return icon;
    }
}

/*
 * Creates the skin section with a fixed grid of empty tiles, which get their skins later. Build
 * computes the section's height and each tile's place from the tile count, and Tile creates one
 * tile and stores its parts in the fields of SkinItemViewBehavior. Pill, PillIcon and PillText
 * make the four pills at the tile's foot, which start hidden until the view shows one. A field
 * that the view's Awake checks must be filled in Tile.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell.Internal.Skins;

/// <summary>Builds the skin section of the store: its title over a grid of tiles, three a row, one tile per skin.</summary>
public static class SkinSectionBuilder
{
    public const string Title = "Skins";
    public const string SelectLabel = "SELECT";
    public const string SelectedLabel = "SELECTED";
    public const string VideoLabel = "FREE";
    public const int TilesPerRow = 3;
    public static readonly Vector2 TileSize = new(312, 404);

    private const float TitleHeight = 90;
    private const float RowGap = 30;
    private static readonly Vector2 ButtonSize = new(264, 92);

    public static SkinSectionViewBehavior Build(SceneObject column, int nbTiles)
    {
        // Rounds up: 7 tiles give (7 + 2) / 3 = 3 rows, 6 give 2 and 0 give none.
        var rows = (nbTiles + TilesPerRow - 1) / TilesPerRow;
        var section = SceneObject.CreateUI("SkinSection", column);
        // Each row counts 404 + 30, so 3 rows make 90 + 3 * 434 = 1392; the last row has its gap
        // below it too.
        section.RectTransform!.SizeDelta = new Vector2(0, TitleHeight + rows * (TileSize.Y + RowGap));
        var view = section.AddComponent<SkinSectionViewBehavior>();
        var title = ShellWidgets.Band(section, "Title", top: true, TitleHeight);
        ShellWidgets.Label(title, Title, 52, ShellTheme.Text, TextAnchor.MiddleLeft, FontStyle.Bold);

        view._skins = new List<SkinItemViewBehavior>();
        for (var i = 0; i < nbTiles; i++)
        {
            var row = i / TilesPerRow;
            // Centres the tile in its third of the width: columns 0, 1 and 2 land at 1/6, 1/2 and
            // 5/6. The 0.5f also makes the division a float one.
            var anchor = new Vector2((i % TilesPerRow + 0.5f) / TilesPerRow, 1);
            // Tile 4 is in row 1, so its top lies 90 + 434 = 524 below the section's top.
            var position = new Vector2(0, -(TitleHeight + row * (TileSize.Y + RowGap)));
            view._skins.Add(Tile(section, "Skin" + i, anchor, position));
        }
        return view;
    }

    private static SkinItemViewBehavior Tile(SceneObject section, string name, Vector2 anchor, Vector2 position)
    {
        var tile = ShellWidgets.Box(section, name, anchor, position, TileSize, new Vector2(0.5f, 1));
        var view = tile.AddComponent<SkinItemViewBehavior>();
        // The active mark is a glowing edge around the card, so it sits behind it.
        view._active = ShellWidgets.Stretch(tile, "Active", -8, -8, -8, -8);
        ShellWidgets.Fill(view._active, ShellTheme.Accent, 44).RaycastTarget = false;
        ShellWidgets.Fill(ShellWidgets.Stretch(tile, "Card"), ShellTheme.Row, 36).RaycastTarget = false;
        // The whole tile takes the tap; its view wires the button to its presenter.
        tile.AddComponent<Image>().Color = Color.Clear;
        view._tileButton = tile.AddComponent<Button>();

        var preview = ShellWidgets.Box(tile, "Preview", new Vector2(0.5f, 1), new Vector2(0, -22), new Vector2(236, 236), new Vector2(0.5f, 1));
        view._skinIcon = preview.AddComponent<Image>();
        view._skinIcon.PreserveAspect = true;
        view._skinIcon.RaycastTarget = false;

        view._lockedIcon = ShellWidgets.Box(tile, "Locked", new Vector2(1, 1), new Vector2(-14, -14), new Vector2(76, 76));
        // A radius of 38 on a 76 square makes a disc.
        ShellWidgets.Fill(view._lockedIcon, ShellTheme.Locked, 38).RaycastTarget = false;
        ShellWidgets.Picture(ShellWidgets.Box(view._lockedIcon, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44, 44)), "pictures/ui/lock.png");

        view._selectButton = Pill(tile, "SelectButton", ShellTheme.Play);
        ShellWidgets.ChildLabel(view._selectButton, "Label", SelectLabel, 40, ShellTheme.Text, style: FontStyle.Bold);
        view._selected = Pill(tile, "Selected", ShellTheme.RowEdge);
        ShellWidgets.ChildLabel(view._selected, "Label", SelectedLabel, 36, ShellTheme.Gold, style: FontStyle.Bold);
        view._buyButton = Pill(tile, "BuyButton", ShellTheme.Diamond);
        PillIcon(view._buyButton, "pictures/ui/diamond.png");
        // Only the price text is kept, since the view rewrites it; the video label stays fixed.
        view._priceText = PillText(view._buyButton, "0");
        view._unlockRewardVideoButton = Pill(tile, "VideoButton", ShellTheme.Video);
        PillIcon(view._unlockRewardVideoButton, "pictures/ui/video.png");
        PillText(view._unlockRewardVideoButton, VideoLabel);
        return view;
    }

    /// <summary>
    /// Pills carry no Button of their own and their fill takes no raycast, so a tap on one counts
    /// as a tap on the tile.
    /// </summary>
    private static SceneObject Pill(SceneObject tile, string name, Color color)
    {
        var pill = ShellWidgets.Box(tile, name, new Vector2(0.5f, 0), new Vector2(0, 24), ButtonSize, new Vector2(0.5f, 0));
        ShellWidgets.Fill(pill, color, ButtonSize.Y / 2).RaycastTarget = false;
        pill.SetActive(false);
        return pill;
    }

    private static void PillIcon(SceneObject pill, string picture) =>
        ShellWidgets.Picture(ShellWidgets.Box(pill, "Icon", new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(56, 56)), picture);

    private static Text PillText(SceneObject pill, string value)
    {
        var text = ShellWidgets.ChildLabel(pill, "Label", value, 40, ShellTheme.Text, style: FontStyle.Bold);
        // Moves the label's left edge 70 in, to leave room for the icon at that end.
        text.SceneObject.RectTransform!.OffsetMin = new Vector2(70, 0);
        text.Wrap = false;
        return text;
    }
}

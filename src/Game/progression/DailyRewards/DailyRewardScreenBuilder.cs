/*
 * Assembles the daily reward screen in code and hands its parts to a DailyRewardScreenBehavior.
 * Build creates the hidden root and the behavior first, because the later steps store widgets in
 * its fields and bind its click methods to the buttons. Day and BuildLevelCard lay out the streak,
 * and ClaimButton makes the three buttons. The texts and pictures that depend on the current
 * reward are left empty here. Positions are fixed numbers that depend on one another, so resizing
 * one block means checking its neighbours.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell.Internal.DailyRewards;

/// <summary>Builds the daily reward screen: a panel over the dimmed menu with the four diamond days in a row, the
/// day-5 level card under them, and the claim buttons with their sparkles.</summary>
public static class DailyRewardScreenBuilder
{
    public const string Title = "Daily reward";
    public const string ClaimLevelLabel = "Get the song";

    private static readonly Vector2 DaySize = new(200, 250);
    private static readonly Vector2 ButtonSize = new(430, 130);

    public static DailyRewardScreenBehavior Build()
    {
        // Built hidden; the canvas is handed to the behavior through _internalCanvas.
        var root = ShellWidgets.ScreenRoot("DailyRewardScreen", ShellTheme.PopupScreenOrder, shown: false, out var canvas);
        var screen = root.AddComponent<DailyRewardScreenBehavior>();
        screen._internalCanvas = canvas;
        ShellWidgets.Fill(ShellWidgets.Stretch(root, "Dim"), ShellTheme.Dim);

        var panel = ShellWidgets.Box(root, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960, 1280));
        ShellWidgets.Fill(panel, ShellTheme.Panel, 48);
        ShellWidgets.Label(ShellWidgets.Band(panel, "Title", top: true, 150), Title, 64, ShellTheme.Text, style: FontStyle.Bold);

        screen._4FirstDays = new List<DailyRewardItemViewBehavior>();
        // Added in day order, so index 0 is the first day and index 3 the fourth.
        for (var i = 0; i < 4; i++) screen._4FirstDays.Add(Day(panel, i));
        BuildLevelCard(panel, screen);

        var sparkles = ShellWidgets.Box(panel, "Sparkles", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(900, 200), new Vector2(0.5f, 0));
        var particles = sparkles.AddComponent<UiParticles>();
        particles.Color = ShellTheme.Gold;
        particles.EmissionRate = 9;
        particles.MaxSize = 20;
        screen._dailyRewardedButtonParticles = particles;

        // The two diamond buttons stand side by side: each is 430 wide and centred 226 from the
        // middle, which leaves a gap of 22. Their labels stay empty here and are kept in the
        // behavior's text fields.
        screen._claimDiamond = ClaimButton(panel, "ClaimButton", new Vector2(-226, 60), ShellTheme.Diamond, null, screen.OnClaimClicked, out screen._claimText);
        screen._doubleClaimDiamond = ClaimButton(panel, "DoubleClaimButton", new Vector2(226, 60), ShellTheme.Video, "pictures/ui/video.png",
            screen.OnDoubleRewardClaimClicked, out screen._claimDoubleRewardText);
        // Centred at the same height as the diamond buttons, so it overlaps both and must not be
        // visible together with them. The builder itself hides none of the three.
        screen._claimLevel = ClaimButton(panel, "ClaimLevelButton", new Vector2(0, 60), ShellTheme.Play, null, screen.OnClaimClicked, out var levelLabel);
        // This label never varies, so it is set here and not kept in a field.
        levelLabel.Value = ClaimLevelLabel;
        return screen;
    }

    private static DailyRewardItemViewBehavior Day(SceneObject panel, int index)
    {
        // Centres the four boxes on the panel. Each step is 200 + 24 = 224, so indices 0 to 3 give
        // -336, -112, 112 and 336. The row is 4 * 200 + 3 * 24 = 872 wide, the same as the level
        // card below it.
        var x = (index - 1.5f) * (DaySize.X + 24);
        var box = ShellWidgets.Box(panel, "Day" + (index + 1), new Vector2(0.5f, 1), new Vector2(x, -190), DaySize, new Vector2(0.5f, 1));
        var item = box.AddComponent<DailyRewardItemViewBehavior>();
        // One group over the whole box lets SetAlpha fade the background, texts and pictures
        // together.
        item._canvasGroup = box.AddComponent<CanvasGroup>();
        ShellWidgets.Fill(box, ShellTheme.Row, 32).RaycastTarget = false;
        item._day = ShellWidgets.Label(ShellWidgets.Band(box, "Day", top: true, 60, offset: 12), "", 38, ShellTheme.TextDim, style: FontStyle.Bold);
        ShellWidgets.Picture(ShellWidgets.Box(box, "Diamond", new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(86, 86)), "pictures/ui/diamond.png");
        item._diamondsCount = ShellWidgets.Label(ShellWidgets.Band(box, "Count", top: false, 60, offset: 14), "", 44, ShellTheme.Text, style: FontStyle.Bold);
        // The claimed overlay covers the whole box and is created after the day's other contents.
        // It starts hidden, and SetValidated on the item shows it.
        var validated = ShellWidgets.Stretch(box, "Validated");
        ShellWidgets.Fill(validated, ShellTheme.Play.WithAlpha(0.55f), 32).RaycastTarget = false;
        ShellWidgets.Picture(ShellWidgets.Box(validated, "Mark", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 110)), "pictures/ui/star_on.png");
        validated.SetActive(false);
        item._validatedState = validated;
        return item;
    }

    private static void BuildLevelCard(SceneObject panel, DailyRewardScreenBehavior screen)
    {
        // The day boxes start 190 below the panel's top and are 250 tall, so they end at 440; the
        // card starts at 470, which leaves a gap of 30. A change to the height in DaySize must be
        // matched here.
        var card = ShellWidgets.Box(panel, "Day5", new Vector2(0.5f, 1), new Vector2(0, -470), new Vector2(872, 420), new Vector2(0.5f, 1));
        // Groups the card so that it can be faded as a whole, like the day boxes.
        screen._levelStep = card.AddComponent<CanvasGroup>();
        ShellWidgets.Fill(card, ShellTheme.Row, 36).RaycastTarget = false;
        ShellWidgets.Label(ShellWidgets.Band(card, "Day", top: true, 64, offset: 14), "Day 5", 40, ShellTheme.Gold, style: FontStyle.Bold);
        var cover = ShellWidgets.Box(card, "Cover", new Vector2(0.5f, 0.5f), new Vector2(0, -6), new Vector2(220, 220));
        // Added without a picture, since the cover depends on the reward level.
        screen._levelStyle = cover.AddComponent<Image>();
        // Keeps a cover that is not square from being stretched to the 220 by 220 box.
        screen._levelStyle.PreserveAspect = true;
        screen._levelStyle.RaycastTarget = false;
        var badge = ShellWidgets.Box(cover, "Unlocked", new Vector2(1, 1), new Vector2(20, 20), new Vector2(80, 80));
        // Kept in its own field, apart from the cover, so the mark for an already unlocked level
        // can be switched separately.
        screen._levelUnlocked = ShellWidgets.Picture(badge, "pictures/ui/play.png");
        screen._levelTitle = ShellWidgets.Label(ShellWidgets.Band(card, "LevelTitle", top: false, 60, offset: 16), "", 40, ShellTheme.Text,
            style: FontStyle.Bold);
        // The level's title and artist come from the catalog service, of any length.
        screen._levelTitle.MaxLines = 1;
    }

    /// <summary>
    /// Builds one button and gives its label back through the out parameter, so the caller can
    /// store it or fill it in. A null icon means a button with text only.
    /// </summary>
    private static SceneObject ClaimButton(SceneObject panel, string name, Vector2 position, Color color, string? icon, Action onClick, out Text label)
    {
        var box = ShellWidgets.Box(panel, name, new Vector2(0.5f, 0), position, ButtonSize, new Vector2(0.5f, 0));
        // Derived from the button's height, so it follows ButtonSize: a height of 130 gives 65.
        ShellWidgets.Fill(box, color, ButtonSize.Y / 2);
        ShellWidgets.Button(box, onClick);
        // The label starts 20 from the left edge, or 86 when an icon needs the room in front of
        // it.
        var left = 20f;
        if (icon != null)
        {
            ShellWidgets.Picture(ShellWidgets.Box(box, "Icon", new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(64, 64)), icon);
            left = 86f;
        }
        label = ShellWidgets.Label(ShellWidgets.Stretch(box, "Label", left: left, right: 20), "", 36, ShellTheme.Text, TextAnchor.MiddleCenter, FontStyle.Bold);
        // Keeps the label on one line inside the fixed button height.
        label.Wrap = false;
        return box;
    }
}

/*
 * Creates the settings screen's object tree and hands its widgets to a SettingsScreenBehavior
 * through that component's public fields. The canvas starts hidden, and the switches, slider and
 * god-mode row hold placeholder states until the presenter's Start applies the stored ones. Player
 * input runs the other way, from the buttons and the slider's listener into the screen's On
 * methods.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell.Internal.Settings;

/// <summary>Builds the settings screen: a panel over the dimmed menu with the music and sound switches, the steering
/// sensitivity slider, the rating button, the god-mode row and a close button.</summary>
public static class SettingsScreenBuilder
{
    /// <summary>
    /// The slider's range; the presenter's default of 25 must stay inside it.
    /// </summary>
    public const float MinSensibility = 1;
    public const float MaxSensibility = 50;

    private const float RowHeight = 150;
    private const float RowWidth = 800;

    public static SettingsScreenBehavior Build()
    {
        var root = ShellWidgets.ScreenRoot("SettingsScreen", ShellTheme.PopupScreenOrder, shown: false, out var canvas);
        var screen = root.AddComponent<SettingsScreenBehavior>();
        // DisplayScreen and HideScreen throw while this is unset.
        screen._internalCanvas = canvas;
        screen._onState = Sprite.Load("pictures/ui/toggle_on.png");
        screen._offState = Sprite.Load("pictures/ui/toggle_off.png");
        ShellWidgets.Fill(ShellWidgets.Stretch(root, "Dim"), ShellTheme.Dim);

        // The panel grows with its rows, so that a hidden row leaves no gap.
        var panel = ShellWidgets.Box(root, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 0));
        ShellWidgets.Fill(panel, ShellTheme.Panel, 48);
        var column = panel.AddComponent<VerticalLayoutGroup>();
        // The 170 at the top leaves room for the title band of 150, which the layout does not
        // count. With the god-mode row hidden, the height is 150 + 150 + 210 + 124 for the rows, 3
        // × 24 for the gaps and 230 for the padding, 936 in all; showing that row adds 174.
        column.Padding = new Padding(0, 0, 170, 60);
        column.Spacing = 24;
        column.ChildAlignment = TextAnchor.UpperCenter;
        panel.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var title = ShellWidgets.Band(panel, "Title", top: true, 150);
        // Out of the layout, the title keeps its place at the panel's top instead of being stacked
        // as a row.
        title.AddComponent<LayoutElement>().IgnoreLayout = true;
        ShellWidgets.Label(title, "Settings", 64, ShellTheme.Text, style: FontStyle.Bold);
        // Ignored by the layout as well, so that it stays in the top right corner.
        ShellWidgets.IconButton(panel, "CloseButton", new Vector2(1, 1), new Vector2(-28, -28), 96, "pictures/ui/close.png", ShellTheme.Row,
            screen.OnCloseClicked).SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        screen._musicMuteState = SwitchRow(panel, "Music", "pictures/ui/music_on.png", "Music", screen.OnMusicClicked).State;
        screen._soundMuteState = SwitchRow(panel, "Sound", "pictures/ui/sound_on.png", "Sound effects", screen.OnSoundClicked).State;
        screen._sensibilitySlider = SensibilityRow(panel, screen);

        var rate = ShellWidgets.Box(panel, "RateButton", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(520, 124));
        ShellWidgets.Fill(rate, ShellTheme.Accent, 62);
        ShellWidgets.Button(rate, screen.OnRateClicked);
        ShellWidgets.ChildLabel(rate, "Label", "Rate the game", 46, ShellTheme.Text, style: FontStyle.Bold);

        var (godMode, godModeState) = SwitchRow(panel, "GodMode", "pictures/ui/star_on.png", "God mode", screen.OnGodModeClicked);
        screen._godModeItem = godMode;
        screen._godModeEnableState = godModeState;
        // Hidden until the presenter's Start decides; it fills in the row's state only when it
        // shows the row.
        godMode.SetActive(false);
        return screen;
    }

    /// <summary>A row the player taps to switch: icon, name, and the on or off picture on the right.</summary>
    private static (SceneObject Row, Image State) SwitchRow(SceneObject panel, string name, string icon, string label, Action onClick)
    {
        var row = ShellWidgets.Box(panel, name, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(RowWidth, RowHeight));
        ShellWidgets.Fill(row, ShellTheme.Row, 36);
        // Needs the fill added just before: Button uses the row's existing graphic and adds a
        // clear one only when there is none. The icon, label and state picture take no raycasts,
        // so a tap on them still reaches the row.
        ShellWidgets.Button(row, onClick);
        ShellWidgets.Picture(ShellWidgets.Box(row, "Icon", new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(84, 84)), icon);
        // The insets clear both pictures: the icon ends at 36 + 84 = 120, before 150, and the
        // state picture takes 36 + 160 = 196 of the 220 on the right.
        ShellWidgets.Label(ShellWidgets.Stretch(row, "Label", left: 150, right: 220), label, 46, ShellTheme.Text, TextAnchor.MiddleLeft, FontStyle.Bold);
        var state = ShellWidgets.Picture(ShellWidgets.Box(row, "State", new Vector2(1, 0.5f), new Vector2(-36, 0), new Vector2(160, 80)),
            "pictures/ui/toggle_on.png");
        return (row, state);
    }

    private static Slider SensibilityRow(SceneObject panel, SettingsScreenBehavior screen)
    {
        var row = ShellWidgets.Box(panel, "Sensibility", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(RowWidth, 210));
        ShellWidgets.Fill(row, ShellTheme.Row, 36);
        ShellWidgets.Label(ShellWidgets.Band(row, "Label", top: true, 90, offset: 10), "Steering sensitivity", 44, ShellTheme.Text, style: FontStyle.Bold);

        var area = ShellWidgets.Box(row, "Slider", new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(RowWidth - 120, 90), new Vector2(0.5f, 0));
        // A clear image makes the whole area, 90 high, touchable, although the visible track is
        // only 22 high. The track, fill and handle refuse raycasts so that touches land on this
        // area, which carries the slider.
        ShellWidgets.Fill(area, Color.Clear);
        var track = ShellWidgets.Box(area, "Track", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var trackRect = track.RectTransform!;
        // Anchored to both sides at mid-height, the track takes the area's full width of 680 and
        // adds only its own height.
        trackRect.AnchorMin = new Vector2(0, 0.5f);
        trackRect.AnchorMax = new Vector2(1, 0.5f);
        trackRect.SizeDelta = new Vector2(0, 22);
        ShellWidgets.Fill(track, Color.FromHex("#0E0826"), 11).RaycastTarget = false;
        var fill = ShellWidgets.Stretch(track, "Fill");
        ShellWidgets.Fill(fill, ShellTheme.Accent, 11).RaycastTarget = false;
        var handle = SceneObject.CreateUI("Handle", track);
        var handleRect = handle.RectTransform!;
        // The 42 is added to the track's height of 22 once the slider stretches the handle over
        // it, which gives 64 by 64, a circle at radius 32.
        handleRect.SizeDelta = new Vector2(64, 42);
        ShellWidgets.Fill(handle, Color.White, 32).RaycastTarget = false;

        var slider = area.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handleRect;
        slider.MinValue = MinSensibility;
        slider.MaxValue = MaxSensibility;
        slider.WholeNumbers = true;
        slider.SetValueWithoutNotify(SettingsPresenterImpl.DefaultSensibility);
        // Added last, so that setting the range and the default above cannot store a sensitivity
        // the player never chose. The screen reads the value from the slider itself, so the
        // event's argument is ignored.
        slider.OnValueChanged.AddListener(_ => screen.OnSensibiltyChanged(slider));
        return slider;
    }
}

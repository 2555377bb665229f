/*
 * Builds the demo interface in one pass and wires its controls together. Build creates the canvas,
 * the safe area and the status label, then calls one builder per section, passing on what later
 * ones need: the radial and gauge images go to the slider, the radial and the animator to the
 * buttons. Callbacks report through Say, which writes to the shared status label. Sections are
 * placed by fixed distances from the top, so resizing one means checking those below it.
 */
using System.Globalization;
using System.Numerics;
using Platform.Animation;
using Platform.Application;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;

namespace UiDemo;

/// <summary>The demo screen, built in code as the game's view builders build theirs: a scroll list of 30 rows with
/// buttons, a toggle, a slider driving a radial fill and a gauge, an animated panel, and a popup.</summary>
internal static class DemoScreen
{
    /// <summary>
    /// Null until Build sets it, and Say drops messages until then. DemoPanel receives the same
    /// label and writes to it directly.
    /// </summary>
    private static Text? _status;

    public static void Build()
    {
        var root = SceneObject.CreateUI("Demo");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<DemoBackKey>();
        // Parented to the root rather than to the safe area, so the colour also covers the margins
        // the safe area leaves out.
        var background = SceneObject.CreateUI("Background", root);
        background.RectTransform!.Fill();
        background.AddComponent<Image>().Color = Color.FromHex("#1B1038");
        var safe = SceneObject.CreateUI("Safe", root);
        safe.AddComponent<SafeArea>();

        Widgets.Label(Widgets.TopBox(safe, "Title", 40, new Vector2(1000, 110)), "<b>Interface</b> toolkit demo", 64);
        // Must come before BuildAnimatedPanel, which copies this reference into DemoPanel; set
        // later, the panel's events would find no label.
        _status = Widgets.Label(Widgets.TopBox(safe, "Status", 150, new Vector2(1000, 70)), "Tap, drag, scroll", 40);
        _status.Color = Color.White.WithAlpha(0.75f);

        BuildList(safe);
        var radial = BuildRadial(safe, out var gauge);
        BuildToggle(safe);
        BuildSlider(safe, radial, gauge);
        var animator = BuildAnimatedPanel(safe);
        BuildButtons(safe, radial, animator);
    }

    /// <summary>
    /// Shared by the Popup button and DemoBackKey, so both ways of leaving ask the same question.
    /// </summary>
    public static void AskToQuit() => NativePopup.Show("Leaving", "You are about to quit the game",
        new PopupButton("Quit", () => GameApplication.Quit()),
        new PopupButton("Cancel", () => Say("Stayed"), IsCancel: true));

    private static void Say(string message)
    {
        if (_status != null) _status.Value = message;
    }

    private static void BuildList(SceneObject parent)
    {
        var scroll = ScrollView.Create(parent, "List");
        var rect = scroll.SceneObject.RectTransform!;
        // With both anchors on one point, SizeDelta is the real size. The top pivot makes -240 the
        // position of the upper edge, so the list spans 240 to 1060 and ends 30 above the toggle.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, -240);
        rect.SizeDelta = new Vector2(1000, 820);
        var frame = scroll.GetComponent<Image>()!;
        frame.Color = Widgets.Panel;
        frame.CornerRadius = 24;
        var content = scroll.Content!.SceneObject;
        // ScrollView.Create has already put a layout group on the content, so it is fetched and
        // adjusted rather than added.
        var rows = content.GetComponent<VerticalLayoutGroup>()!;
        rows.Padding = Padding.All(16);
        rows.Spacing = 12;
        // The invariant culture keeps the decimal point, as in 0.50, whatever the system's
        // language.
        scroll.OnValueChanged.AddListener(p => Say("List at " + p.Y.ToString("0.00", CultureInfo.InvariantCulture)));

        // Thirty rows of 110 with 29 gaps of 12 and 32 of padding come to 3680, well over the 820
        // visible, so there is plenty to scroll.
        for (var i = 1; i <= 30; i++)
        {
            var row = SceneObject.CreateUI("Row " + i, content);
            row.RectTransform!.SizeDelta = new Vector2(0, 110);
            var image = row.AddComponent<Image>();
            image.Color = Widgets.Row;
            image.CornerRadius = 20;
            var label = Widgets.Label(row, "Row <b>" + i + "</b>: drag to scroll", 42, TextAnchor.MiddleLeft);
            // Moves only the label's left edge, insetting the text by 32 from the row's side.
            label.SceneObject.RectTransform!.OffsetMin = new Vector2(32, 0);

            var play = SceneObject.CreateUI("Play", row);
            var playRect = play.RectTransform!;
            // Anchor and pivot both sit at the middle of the right edge, so the -20 below is the
            // gap between the button and the row's end.
            playRect.AnchorMin = playRect.AnchorMax = new Vector2(1, 0.5f);
            playRect.Pivot = new Vector2(1, 0.5f);
            playRect.AnchoredPosition = new Vector2(-20, 0);
            playRect.SizeDelta = new Vector2(180, 80);
            // Each callback needs its own copy: a for loop has a single i, so capturing it would
            // make every button report row 31.
            var number = i;
            Widgets.Button(play, "Play", Widgets.Accent, () => Say("Played row " + number));
        }
    }

    /// <summary>
    /// Hands back both filled images because BuildSlider drives them together. Their starting 0.4
    /// matches the slider's starting 40, and the three must be changed as a set.
    /// </summary>
    private static Image BuildRadial(SceneObject parent, out Image gauge)
    {
        var box = Widgets.TopBox(parent, "Radial", 1240, new Vector2(300, 300), x: -330);
        var disc = Sprite.Load("pictures/demo/disc.png");
        var back = box.AddComponent<Image>();
        back.Sprite = disc;
        back.Color = Color.White.WithAlpha(0.2f);
        var fill = SceneObject.CreateUI("Fill", box);
        // Lies exactly over the faint disc with the same sprite, so the part not filled shows as a
        // pale track.
        fill.RectTransform!.Fill();
        var radial = fill.AddComponent<Image>();
        radial.Sprite = disc;
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = FillOrigin.Top;
        radial.FillAmount = 0.4f;

        var bar = Widgets.TopBox(parent, "Gauge", 1570, new Vector2(300, 44), x: -330);
        var barBack = bar.AddComponent<Image>();
        barBack.Color = Color.White.WithAlpha(0.15f);
        var barFill = SceneObject.CreateUI("Fill", bar);
        barFill.RectTransform!.Fill();
        gauge = barFill.AddComponent<Image>();
        gauge.Sprite = Sprite.Load("pictures/demo/gradient.png");
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Horizontal;
        gauge.FillAmount = 0.4f;
        return radial;
    }

    private static void BuildToggle(SceneObject parent)
    {
        var box = Widgets.TopBox(parent, "Toggle", 1090, new Vector2(420, 110), x: -290);
        var image = box.AddComponent<Image>();
        image.Color = Widgets.Row;
        image.CornerRadius = 24;
        var check = SceneObject.CreateUI("Check", box);
        var checkRect = check.RectTransform!;
        checkRect.AnchorMin = checkRect.AnchorMax = new Vector2(0, 0.5f);
        checkRect.AnchoredPosition = new Vector2(60, 0);
        checkRect.SizeDelta = new Vector2(64, 64);
        var well = check.AddComponent<Image>();
        well.Color = Color.White.WithAlpha(0.25f);
        well.CornerRadius = 12;
        var mark = SceneObject.CreateUI("Mark", check);
        mark.RectTransform!.SizeDelta = new Vector2(40, 40);
        var markImage = mark.AddComponent<Image>();
        markImage.Color = Widgets.Accent;
        markImage.CornerRadius = 8;
        var label = Widgets.Label(box, "Music", 44, TextAnchor.MiddleLeft);
        // Starts the text at 120, to the right of the check box.
        label.SceneObject.RectTransform!.OffsetMin = new Vector2(120, 0);

        var toggle = box.AddComponent<Toggle>();
        toggle.Graphic = markImage;
        // Sets the starting state without raising OnValueChanged, so the status line keeps its
        // opening hint.
        toggle.SetIsOnWithoutNotify(true);
        toggle.OnValueChanged.AddListener(on => Say("Music " + (on ? "on" : "off")));
    }

    private static void BuildSlider(SceneObject parent, Image radial, Image gauge)
    {
        var box = Widgets.TopBox(parent, "Slider", 1090, new Vector2(520, 110), x: 230);
        box.AddComponent<Image>().Color = Color.Clear;
        var track = SceneObject.CreateUI("Track", box);
        var trackRect = track.RectTransform!;
        trackRect.AnchorMin = new Vector2(0, 0.5f);
        trackRect.AnchorMax = new Vector2(1, 0.5f);
        // The anchors stretch across the box, so the width here is relative: 520 - 60 leaves 460,
        // while the height is a plain 20.
        trackRect.SizeDelta = new Vector2(-60, 20);
        var trackImage = track.AddComponent<Image>();
        trackImage.Color = Color.White.WithAlpha(0.25f);
        trackImage.CornerRadius = 10;
        var fill = SceneObject.CreateUI("Fill", track);
        fill.RectTransform!.Fill();
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = Widgets.Accent;
        fillImage.CornerRadius = 10;
        var handle = SceneObject.CreateUI("Handle", track);
        handle.RectTransform!.SizeDelta = new Vector2(70, 0);
        handle.RectTransform.AnchoredPosition = Vector2.Zero;
        handle.AddComponent<Image>().Sprite = Sprite.Load("pictures/demo/disc.png");
        handle.GetComponent<Image>()!.PreserveAspect = true;
        // These offsets replace the size and position given above: the handle reaches 35 to each
        // side of its anchors and 25 above and below them.
        handle.RectTransform.OffsetMin = new Vector2(-35, -25);
        handle.RectTransform.OffsetMax = new Vector2(35, 25);

        var slider = box.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        // The range is set before the value, so that 40 falls inside it.
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        // Agrees with the 0.4 already given to the radial and the gauge; no event is raised, so
        // nothing else has to be updated here.
        slider.SetValueWithoutNotify(40);
        slider.OnValueChanged.AddListener(v =>
        {
            // FillAmount is a fraction, so the slider's 25 becomes 0.25.
            radial.FillAmount = v / 100f;
            gauge.FillAmount = v / 100f;
            Say("Fill " + v.ToString(CultureInfo.InvariantCulture) + "%");
        });
    }

    private static Animator BuildAnimatedPanel(SceneObject parent)
    {
        var panel = Widgets.TopBox(parent, "AnimatedPanel", 1240, new Vector2(560, 380), x: 230);
        var group = panel.AddComponent<CanvasGroup>();
        // Same alpha as the Hidden clip, so the panel does not flash at full strength before the
        // animator takes over.
        group.Alpha = 0.3f;
        var image = panel.AddComponent<Image>();
        image.Color = Color.FromHex("#5B3FD9");
        image.CornerRadius = 36;
        Widgets.Label(panel, "Animated\n<b>panel</b>", 56);
        // Sits on the same object as the animator, whose clips call its methods by name when their
        // events fire.
        panel.AddComponent<DemoPanel>().Status = _status;

        var small = new Vector2(0.7f, 0.7f);
        var animator = panel.AddComponent<Animator>();
        // Single keyframes hold the small, faint resting pose. The empty track path stands for the
        // panel itself.
        animator.AddState("Hidden", new AnimationClip("Hidden")
            .Track("", AnimatedProperty.Scale, new Keyframe<Vector2>(0, small))
            .Track("", AnimatedProperty.Alpha, new Keyframe<float>(0, 0.3f)));
        // OutBack carries the scale a little past full size before it settles. Alpha is done at
        // 0.3 seconds, scale and colour at 0.5, and OnPanelShown fires at that end.
        animator.AddState("In", new AnimationClip("In")
            .Track("", AnimatedProperty.Scale, new Keyframe<Vector2>(0, small, Ease.OutBack), new Keyframe<Vector2>(0.5f, Vector2.One))
            .Track("", AnimatedProperty.Alpha, new Keyframe<float>(0, 0.3f), new Keyframe<float>(0.3f, 1f))
            .Track("", AnimatedProperty.Color, new Keyframe<Color>(0, Color.FromHex("#5B3FD9")), new Keyframe<Color>(0.5f, Widgets.Accent))
            .Event(0.5f, nameof(DemoPanel.OnPanelShown)));
        // Each track starts from the value In ends with, so the panel leaves without a jump; any
        // change to the end of In belongs here too.
        animator.AddState("Out", new AnimationClip("Out")
            .Track("", AnimatedProperty.Scale, new Keyframe<Vector2>(0, Vector2.One, Ease.InQuad), new Keyframe<Vector2>(0.3f, small))
            .Track("", AnimatedProperty.Alpha, new Keyframe<float>(0, 1f), new Keyframe<float>(0.3f, 0.3f))
            .Track("", AnimatedProperty.Color, new Keyframe<Color>(0, Widgets.Accent), new Keyframe<Color>(0.3f, Color.FromHex("#5B3FD9")))
            .Event(0.3f, nameof(DemoPanel.OnPanelHidden)));
        // Has no clip: it is a resting state in which the opened panel waits for the next trigger.
        animator.AddState("Shown");
        // One trigger both opens and closes the panel, depending on the state: Hidden goes to In
        // and on to Shown, and the next press goes to Out and back to Hidden. In and Out move on
        // by themselves when their clips end.
        animator.AddTransition("Hidden", "In").WhenTrigger("Toggle");
        animator.AddTransition("In", "Shown").AfterExitTime();
        animator.AddTransition("Shown", "Out").WhenTrigger("Toggle");
        animator.AddTransition("Out", "Hidden").AfterExitTime();
        return animator;
    }

    private static void BuildButtons(SceneObject parent, Image radial, Animator animator)
    {
        var row = Widgets.TopBox(parent, "Buttons", 1680, new Vector2(1000, 130));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24;
        // The layout sizes the buttons, which therefore get no size of their own: three share 1000
        // less two gaps of 24, about 317 each if there is no padding.
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = true;
        Widgets.Button(SceneObject.CreateUI("Popup", row), "Popup", Widgets.Accent, AskToQuit);
        Widgets.Button(SceneObject.CreateUI("Animate", row), "Animate", Color.FromHex("#5B3FD9"), () => animator.SetTrigger("Toggle"));
        Widgets.Button(SceneObject.CreateUI("Sweep", row), "Sweep", Color.FromHex("#22A39F"), () =>
        {
            // Read before the fill is zeroed below, as this is where the sweep has to end: with
            // the slider at 40 it runs up to 0.4. The gauge and the slider are not touched.
            var target = radial.FillAmount;
            Tween.Fill(radial, target, 1.2f, Ease.OutCubic).OnComplete(() => Say("Swept"));
            radial.FillAmount = 0;
        });
    }
}

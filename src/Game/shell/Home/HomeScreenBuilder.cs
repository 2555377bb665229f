/*
 * Assembles the object tree of the home screen in code and returns its behaviour with the fields
 * filled. Build makes the root and the safe area, then hands the same behaviour to BuildTopBar and
 * BuildTabBar, which hang their widgets under the safe area and store in the behaviour the parts
 * that change later. Clicks are bound to methods of that behaviour, so it has to exist before
 * either bar is built. The tabs are tied together by index alone: the table, the click handlers,
 * the picture arrays and the index constants of TabBarPresenterImpl must keep one order.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Ranking;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell.Internal.Home;

/// <summary>Builds the home frame: the top bar (rank circle, animated balance, store and settings buttons) and the
/// tab bar (progress, catalog and store tabs with their swapped pictures, the badge of unclaimed achievements and
/// the sliding highlight), inside the safe area, above the tab screens.</summary>
public static class HomeScreenBuilder
{
    public const float TabIconSize = 104f;

    /// <summary>The highlight sits above the tab icon's centre, at the tab bar's top edge.</summary>
    public const float HighlightOffset = 78f;

    /// <summary>
    /// The position in this table is the tab's index, so a row may move only together with the
    /// clicks array and the constants of TabBarPresenterImpl. Name goes into the object's name,
    /// Label is the text on screen, and Picture is the middle of the file name: "catalog" gives
    /// tab_catalog_selected.png and tab_catalog_unselected.png.
    /// </summary>
    private static readonly (string Name, string Label, string Picture)[] Tabs =
    [
        ("Progress", "Progress", "progress"),
        ("Catalog", "Songs", "catalog"),
        ("Store", "Store", "store"),
    ];

    public static HomeScreenBehaviour Build()
    {
        var root = ShellWidgets.ScreenRoot("HomeScreen", ShellTheme.HomeFrameOrder, shown: true, out var canvas);
        var home = root.AddComponent<HomeScreenBehaviour>();
        home._internalCanvas = canvas;
        var safe = SceneObject.CreateUI("SafeArea", root);
        safe.AddComponent<SafeArea>();
        BuildTopBar(safe, home);
        BuildTabBar(safe, home);
        return home;
    }

    private static void BuildTopBar(SceneObject safe, HomeScreenBehaviour home)
    {
        var bar = ShellWidgets.Band(safe, "TopBar", top: true, ShellTheme.TopBarHeight);
        ShellWidgets.Fill(bar, ShellTheme.Bar.WithAlpha(0.94f));
        var edge = ShellWidgets.Band(bar, "Edge", top: false, 4);
        // A decoration only: with RaycastTarget off, the strip takes no taps.
        ShellWidgets.Fill(edge, ShellTheme.RowEdge).RaycastTarget = false;

        home._rankCircle = RankCircleBuilder.Build(bar, new Vector2(0, 0.5f), new Vector2(40, 0), 132);
        home._walletBalanceAnimatedViewBehavior = BuildBalance(bar);

        ShellWidgets.IconButton(bar, "SettingsButton", new Vector2(1, 0.5f), new Vector2(-40, 0), 112, "pictures/ui/settings.png", ShellTheme.Row,
            home.OnSettingsClicked);
        // The store button shares the anchor and the size of the settings button and sits 136
        // further left (176 - 40), which leaves a gap of 24 between two buttons 112 wide. A change
        // of size has to change this offset too.
        ShellWidgets.IconButton(bar, "StoreButton", new Vector2(1, 0.5f), new Vector2(-176, 0), 112, "pictures/ui/store.png", ShellTheme.Row,
            home.OnTopStoreClicked);
    }

    /// <summary>
    /// The animator is put on the pill itself, not on the number, so a wiggle scales the
    /// background, the diamond and the count together.
    /// </summary>
    private static WalletBalanceAnimatedViewBehavior BuildBalance(SceneObject bar)
    {
        var pill = ShellWidgets.Box(bar, "Balance", new Vector2(0, 0.5f), new Vector2(200, 0), new Vector2(300, 100), new Vector2(0, 0.5f));
        ShellWidgets.Fill(pill, Color.FromHex("#0E0826"), 50).RaycastTarget = false;
        var icon = ShellWidgets.Box(pill, "Diamond", new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(76, 76));
        ShellWidgets.Picture(icon, "pictures/ui/diamond.png");
        var count = ShellWidgets.Stretch(pill, "Count", left: 110, right: 24);
        var balance = pill.AddComponent<WalletBalanceAnimatedViewBehavior>();
        // The "0" stands until the top bar's presenter starts and displays the wallet's real
        // count.
        balance._diamondCount = ShellWidgets.Label(count, "0", 56, ShellTheme.Text, TextAnchor.MiddleLeft, FontStyle.Bold);

        var animator = pill.AddComponent<Animator>();
        // Idle has no clip and so sets no scale of its own. Wiggle therefore has to end on scale
        // one by itself, or the pill would rest at the wrong size.
        animator.AddState("Idle");
        // A fading swing around the normal size: up to 1.14, down to 0.96, up to 1.05, and back to
        // one at 0.52.
        animator.AddState(WalletBalanceAnimatedViewBehavior.WiggleState, new AnimationClip("Wiggle")
            .Track("", AnimatedProperty.Scale,
                new Keyframe<Vector2>(0, Vector2.One, Ease.OutQuad),
                new Keyframe<Vector2>(0.12f, new Vector2(1.14f, 1.14f), Ease.InOutSine),
                new Keyframe<Vector2>(0.26f, new Vector2(0.96f, 0.96f), Ease.InOutSine),
                new Keyframe<Vector2>(0.4f, new Vector2(1.05f, 1.05f), Ease.InOutSine),
                new Keyframe<Vector2>(0.52f, Vector2.One)));
        // Brings the animator back to Idle once the clip has played through, with no call needed
        // from the code that started the wiggle.
        animator.AddTransition(WalletBalanceAnimatedViewBehavior.WiggleState, "Idle").AfterExitTime();
        balance._animator = animator;
        return balance;
    }

    private static void BuildTabBar(SceneObject safe, HomeScreenBehaviour home)
    {
        var bar = ShellWidgets.Band(safe, "TabBar", top: false, ShellTheme.TabBarHeight);
        ShellWidgets.Fill(bar, ShellTheme.Bar.WithAlpha(0.96f));
        var edge = ShellWidgets.Band(bar, "Edge", top: true, 4);
        ShellWidgets.Fill(edge, ShellTheme.RowEdge).RaycastTarget = false;

        var renderers = new Image[Tabs.Length];
        var selected = new Sprite[Tabs.Length];
        var unselected = new Sprite[Tabs.Length];
        // In the order of Tabs, as the loop picks the handler by index. The store tab has its own
        // handler, apart from the one of the top bar's store button, because only the tab's click
        // changes the remembered tab.
        Action[] clicks = [home.OnAchievementClicked, home.OnCatalogClicked, home.OnTabStoreClicked];
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (name, label, picture) = Tabs[i];
            var slot = SceneObject.CreateUI(name + "Tab", bar);
            var rect = slot.RectTransform!;
            // Slot i spans the bar from i/3 to (i+1)/3 of its width: the catalog tab, i = 1, takes
            // 0.333 to 0.667. The cast to float matters, as whole-number division would give 0 for
            // each left edge.
            rect.AnchorMin = new Vector2(i / (float)Tabs.Length, 0);
            rect.AnchorMax = new Vector2((i + 1) / (float)Tabs.Length, 1);
            // No size beyond the anchors, so the slots fill their thirds exactly and meet without
            // gaps.
            rect.SizeDelta = Vector2.Zero;
            ShellWidgets.Button(slot, clicks[i]);

            var icon = ShellWidgets.Box(slot, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0, 22), new Vector2(TabIconSize, TabIconSize));
            // Both pictures are loaded now, so a later change of tab only assigns a sprite. Each
            // icon begins unselected, and the swapper's Start then gives the catalog tab its
            // selected picture.
            selected[i] = Sprite.Load("pictures/ui/tab_" + picture + "_selected.png");
            unselected[i] = Sprite.Load("pictures/ui/tab_" + picture + "_unselected.png");
            renderers[i] = ShellWidgets.Picture(icon, "pictures/ui/tab_" + picture + "_unselected.png");
            var caption = ShellWidgets.Box(slot, "Label", new Vector2(0.5f, 0.5f), new Vector2(0, -58), new Vector2(320, 48));
            ShellWidgets.Label(caption, label, 34, ShellTheme.TextDim);

            if (i == TabBarPresenterImpl.ProgressIndex)
            {
                // The pulse scales the icon and not the slot, so the caption and the tap area keep
                // their size.
                home._achievementButtonAnimator = BuildPulse(icon);
                var badge = ShellWidgets.Box(icon, "Badge", new Vector2(1, 1), new Vector2(4, 4), new Vector2(36, 36), new Vector2(0.5f, 0.5f));
                // 18 is half of the badge's side of 36, which rounds the square into a dot. As a
                // child of the icon, the badge grows and shrinks with the pulse.
                ShellWidgets.Fill(badge, ShellTheme.Accent, 18).RaycastTarget = false;
                // Hidden until the tab bar's presenter reports unclaimed achievements.
                badge.SetActive(false);
                home._achievementsNotification = badge;
            }
        }

        var swapper = bar.AddComponent<SelectorSpriteSwapper>();
        // The swapper's Start throws unless the three arrays have equal lengths; sizing them all
        // by Tabs.Length keeps that rule when a tab is added.
        swapper._renderers = renderers;
        swapper._selectedSprites = selected;
        swapper._unselectedSprites = unselected;
        swapper._startingIndex = TabBarPresenterImpl.CatalogIndex;
        home._selectorSpriteSwaper = swapper;

        var highlight = ShellWidgets.Box(bar, "Highlight", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 10));
        ShellWidgets.Fill(highlight, ShellTheme.Accent, 5).RaycastTarget = false;
        var selector = highlight.AddComponent<FilterSelector>();
        // The icon's centre is 22 above the middle of its slot, so the highlight rests 22 + 78 =
        // 100 above it. Moving the icon up or down needs the opposite change in the offset to keep
        // the highlight at the bar's edge.
        selector.offsetY = HighlightOffset;
        // The same index as the swapper's starting one, so that the highlight and the selected
        // picture agree from the first frame.
        selector.initialHolder = renderers[TabBarPresenterImpl.CatalogIndex].RectTransform;
        home._selectorFilter = selector;
    }

    /// <summary>The progress tab's icon breathes while its highlight plays.</summary>
    private static Animator BuildPulse(SceneObject icon)
    {
        var animator = icon.AddComponent<Animator>();
        // Unlike the balance's Idle, this one sets the scale to one, so an icon stopped in
        // mid-pulse returns to its normal size.
        animator.AddState(HomeScreenBehaviour.IdleState, new AnimationClip("Idle").Track("", AnimatedProperty.Scale, new Keyframe<Vector2>(0, Vector2.One)));
        // The loop starts and ends at scale one, so it repeats without a jump; the peak of 1.14
        // falls halfway, at 0.45. No transition leads out of it: it runs until another state is
        // played.
        animator.AddState(HomeScreenBehaviour.HighlightState, new AnimationClip("Highlight", loop: true)
            .Track("", AnimatedProperty.Scale,
                new Keyframe<Vector2>(0, Vector2.One, Ease.InOutSine),
                new Keyframe<Vector2>(0.45f, new Vector2(1.14f, 1.14f), Ease.InOutSine),
                new Keyframe<Vector2>(0.9f, Vector2.One)));
        return animator;
    }
}

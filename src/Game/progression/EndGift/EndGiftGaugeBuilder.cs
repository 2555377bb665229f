/*
 * Assembles the gauge's object tree, then hands its fill image, button, cache picture and animator
 * to an EndGiftGaugeView, which drives them from then on. Cache and button lie on top of each
 * other under one gift object, and the view shows one or the other. The animation clips find the
 * button by its object name.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

/// <summary>Builds the end-gift gauge: a bar that fills from the left and, at its right, the gift, greyed until the
/// gauge is full; the full gauge's gift button beats to be tapped.</summary>
public static class EndGiftGaugeBuilder
{
    public const float Width = 900f;
    public const float Height = 160f;

    public static EndGiftGaugeView Build(SceneObject parent, string name, Vector2 anchor, Vector2 position)
    {
        var root = ShellWidgets.Box(parent, name, anchor, position, new Vector2(Width, Height));
        // The 220 held back covers the bar's 20 offset, the gift's 150 width and 20 offset, and
        // leaves 30 over.
        var bar = ShellWidgets.Box(root, "Bar", new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(Width - 220, 64));
        ShellWidgets.Fill(bar, Color.FromHex("#0E0826"), 32).RaycastTarget = false;
        var fill = ShellWidgets.Fill(ShellWidgets.Stretch(bar, "Fill", 6, 6, 6, 6), ShellTheme.Gold, 26);
        fill.RaycastTarget = false;
        // Filled horizontally, the image shows only the share given by FillAmount, which the view
        // sets to move the gauge; it starts empty.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;

        var gift = ShellWidgets.Box(root, "Gift", new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(150, 150));
        var cache = ShellWidgets.Box(gift, "GiftCache", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150));
        ShellWidgets.Fill(cache, ShellTheme.Locked, 75).RaycastTarget = false;
        var cacheIcon = ShellWidgets.Box(cache, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 96));
        ShellWidgets.Picture(cacheIcon, "pictures/ui/gift.png").Color = new Color(255, 255, 255, 110);
        // The gauge binds the button's click itself when it is created.
        var buttonBox = ShellWidgets.Box(gift, "GiftButton", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150));
        // Unlike the cache and the bar, this image keeps its default RaycastTarget, as the button
        // needs a graphic that receives taps.
        ShellWidgets.Fill(buttonBox, ShellTheme.Gold, 75);
        ShellWidgets.Picture(ShellWidgets.Box(buttonBox, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 96)), "pictures/ui/gift.png");
        var button = buttonBox.AddComponent<Button>();

        var view = root.AddComponent<EndGiftGaugeView>();
        view._endGiftGauge = fill;
        view._giftButton = button;
        view._giftButtonCache = cache.GetComponent<Image>();
        view._animator = Beat(gift);
        return view;
    }

    private static Animator Beat(SceneObject gift)
    {
        var animator = gift.AddComponent<Animator>();
        // The track's "GiftButton" must match the object name given in Build. The single key puts
        // the scale back to 1 when a beat is cut short.
        animator.AddState(EndGiftGaugeView.IdleState, new AnimationClip(EndGiftGaugeView.IdleState)
            .Track("GiftButton", AnimatedProperty.Scale, new Keyframe<Vector2>(0, Vector2.One)));
        // One beat lasts a second: the scale goes from 1 to 1.12 at half time, so 150 becomes 168,
        // and back to 1. Equal first and last keys make the loop seamless.
        animator.AddState(EndGiftGaugeView.ClaimState, new AnimationClip(EndGiftGaugeView.ClaimState, length: 1f, loop: true)
            .Track("GiftButton", AnimatedProperty.Scale,
                new Keyframe<Vector2>(0, Vector2.One, Ease.InOutSine), new Keyframe<Vector2>(0.5f, new Vector2(1.12f, 1.12f), Ease.InOutSine),
                new Keyframe<Vector2>(1f, Vector2.One)));
        return animator;
    }
}

/*
 * Builds and controls the scene objects of one banner. Create makes a persistent canvas holding a
 * coloured strip with a centred label, and returns the view hidden. Loaded and Visible are
 * independent flags that can be set in either order; each setter calls Refresh, which activates
 * the root only when both are true. Remove destroys the root, after which IsDrawn is false.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;

namespace Platform.Sdk;

/// <summary>A banner of the ad-mediation stand-in: a strip at its position, drawn while it is loaded and
/// shown.</summary>
internal sealed class BannerAdView
{
    /// <summary>
    /// Full strip size in canvas units; corner positions use half the width, 540 by 170.
    /// </summary>
    private static readonly Vector2 Size = new(1080, 170);

    private readonly SceneObject _root;
    private readonly Image _strip;
    private bool _loaded;
    private bool _visible;

    private BannerAdView(SceneObject root, Image strip)
    {
        _root = root;
        _strip = strip;
    }

    public Color Background
    {
        get => _strip.Color;
        set => _strip.Color = value;
    }

    public bool Loaded
    {
        get => _loaded;
        set
        {
            _loaded = value;
            Refresh();
        }
    }

    public bool Visible
    {
        get => _visible;
        set
        {
            _visible = value;
            Refresh();
        }
    }

    /// <summary>
    /// The destroyed check comes first so that ActiveSelf is not read from a destroyed root.
    /// </summary>
    public bool IsDrawn => !_root.IsDestroyed && _root.ActiveSelf;

    public static BannerAdView Create(BannerAdPosition position)
    {
        var root = SceneObject.CreateUI("AdMediationBanner");
        root.MarkPersistent();
        // One below the order of the full-window ad, so that ad covers a banner.
        root.AddComponent<Canvas>().SortOrder = AdMediationSdk.SortOrder - 1;
        root.AddComponent<CanvasScaler>();
        var strip = SceneObject.CreateUI("Strip", root);
        var anchor = Anchor(position);
        // Anchors and pivot share one point, so the strip's own corner or edge lies on the
        // matching one of the screen. For TopLeft that is (0, 1): the strip's top left corner sits
        // in the screen's and it extends right and down.
        strip.RectTransform!.AnchorMin = strip.RectTransform.AnchorMax = strip.RectTransform.Pivot = anchor;
        strip.RectTransform.SizeDelta = position is BannerAdPosition.TopCenter or BannerAdPosition.BottomCenter or BannerAdPosition.Centered
            ? Size
            : new Vector2(Size.X / 2, Size.Y);
        var image = strip.AddComponent<Image>();
        image.Color = Color.FromHex("#24242E");
        var label = SceneObject.CreateUI("Label", strip);
        label.RectTransform!.Fill();
        var text = label.AddComponent<Text>();
        text.Value = "Rehearsal banner ad";
        text.FontSize = 40;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        var view = new BannerAdView(root, image);
        // Both flags are still false here, so this hides the new root.
        view.Refresh();
        return view;
    }

    public void Remove() => SceneObject.Destroy(_root);

    private void Refresh() => _root.SetActive(_loaded && _visible);

    /// <summary>
    /// Fractions of the parent, with x running from left to right and y from bottom to top.
    /// </summary>
    private static Vector2 Anchor(BannerAdPosition position) => position switch
    {
        BannerAdPosition.TopLeft => new Vector2(0, 1),
        BannerAdPosition.TopCenter => new Vector2(0.5f, 1),
        BannerAdPosition.TopRight => new Vector2(1, 1),
        BannerAdPosition.Centered => new Vector2(0.5f, 0.5f),
        BannerAdPosition.BottomLeft => new Vector2(0, 0),
        BannerAdPosition.BottomCenter => new Vector2(0.5f, 0),
        BannerAdPosition.BottomRight => new Vector2(1, 0),
        _ => throw new ArgumentOutOfRangeException(nameof(position)),
    };
}

/*
 * Turns one table of filters and labels into the tappable names of the filter bar. Each entry
 * becomes a chip whose button passes the filter's key to the screen, and the chip's rectangle is
 * registered with the returned holder, which later looks it up to move the highlight. The selector
 * and the holder are made before the loop because the loop fills both.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Common;
using ZRK.GameShell.Internal.Home;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell;

/// <summary>Builds the catalog's filter bar: a row of style names that scrolls sideways, each passing its filter's
/// key to the catalog screen, over a pill that slides under the name chosen.</summary>
public static class LevelFilterBarBuilder
{
    /// <summary>
    /// How far the pill and the tap area reach past a name on each side; the row's spacing and
    /// padding count it in.
    /// </summary>
    public const float PillPadding = 30f;

    /// <summary>
    /// The order here is the order on screen, whatever the enum values. A filter left out gets no
    /// button, and moving the highlight to it fails in the holder.
    /// </summary>
    private static readonly (Filter Filter, string Label)[] Buttons =
    [
        (Filter.NoFilter, "All"),
        (Filter.Pop, "Pop"),
        (Filter.Electro, "Electro"),
        (Filter.Hiphop, "Hip-hop"),
        (Filter.Latino, "Latino"),
        (Filter.Rnb, "R&B"),
        (Filter.EDM, "EDM"),
        (Filter.Rock, "Rock"),
        (Filter.Classic, "Classic"),
        (Filter.Trap, "Trap"),
        (Filter.Futurbass, "Future bass"),
        (Filter.urban, "Urban"),
    ];

    public static LevelFilteringDataHolder Build(SceneObject band, CatalogScreenBehavior screen)
    {
        var scroll = ScrollView.Create(band, "FilterBar", vertical: false);
        scroll.SceneObject.RectTransform!.Fill();
        var content = scroll.Content!.SceneObject;
        var row = content.GetComponent<HorizontalLayoutGroup>()!;
        row.ControlChildWidth = true;
        // Two neighbouring tap areas each reach 30 into the gap, so 2 * 30 + 16 = 76 keeps 16
        // between them.
        row.Spacing = 2 * PillPadding + 16;
        row.Padding = new Padding(48 + PillPadding, 48 + PillPadding, 0, 0);

        // First in the row, so that it is drawn under the names.
        var highlight = SceneObject.CreateUI("Selector", content);
        // Without this the row would give the highlight a slot of its own, as if it were a name.
        highlight.AddComponent<LayoutElement>().IgnoreLayout = true;
        highlight.RectTransform!.SizeDelta = new Vector2(60, 72);
        var pill = ShellWidgets.Stretch(highlight, "Pill", left: -PillPadding, right: -PillPadding);
        ShellWidgets.Fill(pill, ShellTheme.Accent, 36).RaycastTarget = false;
        var selector = highlight.AddComponent<FilterSelector>();
        selector.offsetY = 0;
        selector.speed = 14;

        var holder = band.AddComponent<LevelFilteringDataHolder>();
        holder._filterSelector = selector;
        foreach (var (filter, label) in Buttons)
        {
            var key = ListAdapterFilter.FilterStringRepresentation(filter);
            var chip = SceneObject.CreateUI("Filter " + key, content);
            var text = ShellWidgets.Label(chip, label, 40, ShellTheme.Text, TextAnchor.MiddleCenter, FontStyle.Bold);
            // A wider clear area than the name takes the taps.
            var hit = ShellWidgets.Stretch(chip, "HitArea", left: -PillPadding, right: -PillPadding);
            ShellWidgets.Fill(hit, Color.Clear);
            ShellWidgets.Button(chip, () => screen.FilterList(key)).TargetGraphic = text;
            holder.FilterButtonsReferenceses.Add(new FilterButtonsReferences { filter = filter, Buttonreference = chip.RectTransform });
            // The highlight starts under "All", matching the holder, whose current filter starts
            // as NoFilter.
            if (filter == Filter.NoFilter) selector.initialHolder = chip.RectTransform;
        }
        return holder;
    }
}

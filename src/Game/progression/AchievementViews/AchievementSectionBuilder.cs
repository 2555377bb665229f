/*
 * Creates the scrolling list and hands its container, layout group and row template to an
 * AchievementSectionBehavior on the same root object.
 */
using System.Numerics;
using Platform.Objects;
using Platform.UI;

namespace ZRK.GameShell;

/// <summary>Builds the achievement section: a scrolled list of rows of this height in its parent's column.</summary>
public static class AchievementSectionBuilder
{
    public const float ListSpacing = 18f;

    public static AchievementSectionBehavior Build(SceneObject parent, float height)
    {
        var root = SceneObject.CreateUI("AchievementSection", parent);
        // The width of 0 leaves the horizontal size to the parent's column; only the height is
        // fixed here.
        root.RectTransform!.SizeDelta = new Vector2(0, height);
        var list = ScrollView.Create(root, "AchievementList", fitContent: false);
        list.SceneObject.RectTransform!.Fill();
        // Relies on the scroll view's content already having a vertical layout group.
        var rows = list.Content!.SceneObject.GetComponent<VerticalLayoutGroup>()!;
        // Set before the section is added, because its Awake reads this spacing for the list
        // adapter, which must agree with the layout.
        rows.Spacing = ListSpacing;

        var section = root.AddComponent<AchievementSectionBehavior>();
        section._achievementItemTemplate = AchievementItemBuilder.Create();
        section._listContainer = list.Content.SceneObject;
        section._itemLayoutGroup = rows;
        return section;
    }
}

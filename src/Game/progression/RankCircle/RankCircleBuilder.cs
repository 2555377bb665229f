using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell.Internal.Ranking;

/// <summary>Builds a rank circle: a dark ring, a golden ring filled clockwise from the top, and the rank's number.</summary>
public static class RankCircleBuilder
{
    public const string BackgroundPicture = "pictures/ui/rank_circle_background.png";
    public const string FillPicture = "pictures/ui/rank_circle_fill.png";

    public static RankCircle Build(SceneObject parent, Vector2 anchor, Vector2 position, float size) =>
        Build<RankCircle>(parent, anchor, position, size);

    /// <summary>The same circle with a circle component of its own kind, an animated one for instance.</summary>
    public static T Build<T>(SceneObject parent, Vector2 anchor, Vector2 position, float size) where T : RankCircle, new()
    {
        var box = ShellWidgets.Box(parent, "RankCircle", anchor, position, new Vector2(size, size));
        var disc = ShellWidgets.Stretch(box, "Disc", size * 0.1f, size * 0.1f, size * 0.1f, size * 0.1f);
        ShellWidgets.Fill(disc, Color.FromHex("#0E0826"), size * 0.4f).RaycastTarget = false;
        ShellWidgets.Picture(ShellWidgets.Stretch(box, "Ring"), BackgroundPicture);

        var filler = ShellWidgets.Picture(ShellWidgets.Stretch(box, "Fill"), FillPicture);
        filler.Type = ImageType.Filled;
        filler.FillMethod = FillMethod.Radial360;
        filler.FillOrigin = FillOrigin.Top;
        filler.FillClockwise = true;
        filler.FillAmount = 0;

        var circle = box.AddComponent<T>();
        circle.CircularFiller = filler;
        circle.rankText = ShellWidgets.ChildLabel(box, "Rank", "1", size * 0.4f, ShellTheme.Text, style: FontStyle.Bold);
        return circle;
    }
}

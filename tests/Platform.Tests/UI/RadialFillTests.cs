/*
 * Checks the points that RadialFill.Fan returns for a partly swept rectangle, without a host or
 * any drawing. Y runs down, so the top edge is at the smaller y. An eighth of a turn reaches from
 * the middle of an edge to the next corner, whatever the rectangle's shape.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.UI;

namespace Platform.Tests.UI;

public class RadialFillTests
{
    private static readonly RectF Square = new(0, 0, 200, 200);

    /// <summary>
    /// The last row is a full turn: it passes all four corners and ends on the point it began with,
    /// so the start appears twice.
    /// </summary>
    public static TheoryData<float, FillOrigin, bool, float[]> Fans => new()
    {
        // amount, origin, clockwise, then x,y pairs: the centre first, then the boundary in sweep order.
        { 0.125f, FillOrigin.Top, true, new float[] { 100, 100, 100, 0, 200, 0 } },
        { 0.25f, FillOrigin.Top, true, new float[] { 100, 100, 100, 0, 200, 0, 200, 100 } },
        { 0.25f, FillOrigin.Top, false, new float[] { 100, 100, 100, 0, 0, 0, 0, 100 } },
        { 0.5f, FillOrigin.Bottom, true, new float[] { 100, 100, 100, 200, 0, 200, 0, 0, 100, 0 } },
        // A sixteenth of a turn from the right: the hand meets the right edge tan(22.5°) of the half-height lower.
        { 0.0625f, FillOrigin.Right, true, new float[] { 100, 100, 200, 100, 200, 141.42f } },
        { 1f, FillOrigin.Left, true, new float[] { 100, 100, 0, 100, 0, 0, 200, 0, 200, 200, 0, 200, 0, 100 } },
    };

    [Theory]
    [MemberData(nameof(Fans))]
    public void TheFanSweepsTheRectangleFromTheOriginPassingEachCornerAtAnEighth(float amount, FillOrigin origin, bool clockwise, float[] expected)
    {
        var fan = RadialFill.Fan(Square, amount, origin, clockwise);

        var flat = fan.SelectMany(p => new[] { p.X, p.Y }).ToArray();
        // The loop walks only the expected numbers, so extra points would go unnoticed without
        // this check.
        Assert.Equal(expected.Length, flat.Length);
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], flat[i], 0.01f);
    }

    [Fact]
    public void ARectangleThatIsNotSquareIsSweptInItsOwnProportions()
    {
        var fan = RadialFill.Fan(new RectF(100, 50, 400, 100), 0.125f, FillOrigin.Top, clockwise: true);

        // The corner lies about 76° from the vertical here, yet an eighth still reaches it: the
        // sweep is measured as in a square and then stretched.
        Assert.Equal(new[] { new Vector2(300, 100), new Vector2(300, 50), new Vector2(500, 50) }, fan.Select(Round));
    }

    /// <summary>
    /// Vector2 comparison is exact, so small floating-point errors are rounded away first.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}

/*
 * Checks that CheckNotNull accepts an empty argument list and names the first null by its
 * zero-based index.
 */
using ZRK.Kit.BaseKit;

namespace Game.Tests.kits.@base;

public class PreconditionTests
{
    [Fact]
    public void NoArgumentsOrNoNullPasses()
    {
        Precondition.CheckNotNull();
        Precondition.CheckNotNull("a", 1, new object());
    }

    [Fact]
    public void TheFirstNullIsReportedByIndex()
    {
        // Indices 1 and 2 are both null; only the lower one is reported.
        var error = Assert.Throws<ArgumentNullException>(() => Precondition.CheckNotNull("a", null, null));
        Assert.Equal("Object at index 1 is null.", error.Message);
    }
}

/*
 * Supplies a public field, preset to 1, for subclasses to inherit.
 */
namespace Platform.Tests.Json;

public class SampleBase
{
    public int baseValue = 1;
}

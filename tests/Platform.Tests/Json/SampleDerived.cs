/*
 * Adds a field preset to 2 beside the inherited baseValue.
 */
namespace Platform.Tests.Json;

public sealed class SampleDerived : SampleBase
{
    public int derivedValue = 2;
}

/*
 * Refers to its own type, so chains and cycles can be built.
 */
namespace Platform.Tests.Json;

public sealed class SampleNode
{
    public string name = "";
    public SampleNode? next;
}

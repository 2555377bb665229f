/*
 * Groups three public fields starting at zero, so style begins as None.
 */
namespace Platform.Tests.Json;

public sealed class SampleEvent
{
    public float time;
    public int lane;
    public SampleStyle style;
}

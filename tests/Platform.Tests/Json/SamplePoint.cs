/*
 * Pairs two floats as a value type, so assignment copies both.
 */
namespace Platform.Tests.Json;

public struct SamplePoint
{
    public float x;
    public float y;
}

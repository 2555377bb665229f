/*
 * Numbers its members explicitly, so no value equals its member's position.
 */
namespace Platform.Tests.Json;

public enum SampleStyle
{
    Negative = -2,
    None = 0,
    Classic = 1,
    Urban = 11,
}

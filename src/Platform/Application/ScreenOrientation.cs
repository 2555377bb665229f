/*
 * Names the two orientations; Portrait is zero, so also the default.
 */
namespace Platform.Application;

public enum ScreenOrientation
{
    Portrait,
    Landscape,
}

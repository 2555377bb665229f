/*
 * The weight IDrawContext takes when it draws or measures text.
 */
namespace Platform.Drawing;

public enum FontStyle
{
    Regular,
    Bold,
}

/*
 * Selects whether layout code measures and places along width or height.
 */
namespace Platform.UI;

public enum Axis
{
    Horizontal,
    Vertical,
}

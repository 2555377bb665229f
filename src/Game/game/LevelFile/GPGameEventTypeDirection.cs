/*
 * GPNoteHandler tests only for Right, so any other value acts as Left.
 */
namespace Gameplay;

public enum GPGameEventTypeDirection
{
    GPGameEventTypeDirectionLeft = 0,
    GPGameEventTypeDirectionRight = 1,
}

/*
 * Serves its single player at index 0 and throws for other indexes.
 */
using ZRK.Audio;

namespace Game.Tests.audio;

internal sealed class OnePlayer(Player player) : MultiPlayerUnit
{
    public Player GetPlayer(int index) => index == 0 ? player : throw new IndexOutOfRangeException();
}

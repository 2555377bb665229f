/*
 * Receives the whole balance to show, not the amount it changed by.
 */
namespace ZRK.GameShell;

public interface DiamondCountView
{
    void DisplayDiamondCount(int nbDiamonds);
}

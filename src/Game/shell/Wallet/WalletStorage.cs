/*
 * Loads and stores the balance for WalletManagerImpl, which reads it once when constructed and
 * saves each new balance before adopting it.
 */
namespace ZRK.GameShell;

public interface WalletStorage
{
    int GetSavedDiamonds();

    void SaveDiamonds(int nbDiamonds);
}

namespace ZRK.GameShell;

public interface WalletManager
{
    /// <summary>Raised after every change with the new balance.</summary>
    event Action<int> OnWalletBalanceChanged;

    int GetDiamonds();

    /// <summary>Callers check <see cref="GetDiamonds"/> first: spending more than the balance raises an error.</summary>
    void SpendDiamond(int nbDiamonds);

    void AddDiamonds(int nbDiamonds);
}

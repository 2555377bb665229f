using Platform.Storage;

namespace ZRK.GameShell;

/// <summary>The diamond balance; a new player starts with the configured starting balance.</summary>
public sealed class WalletStorageFile : WalletStorage
{
    public const string WalletBalanceKey = "balance";

    private readonly string _path = PersistentData.Folder + "/wallet-storage";
    private readonly int _startingWalletValue;

    public WalletStorageFile(int startingWalletValue)
    {
        _startingWalletValue = startingWalletValue;
    }

    public int GetSavedDiamonds()
    {
        var saved = StateFile.Load<Dictionary<string, int>?>(_path, () => null);
        if (saved != null) return saved[WalletBalanceKey];
        SaveDiamonds(_startingWalletValue);
        return _startingWalletValue;
    }

    public void SaveDiamonds(int nbDiamonds) => StateFile.Save(_path, new Dictionary<string, int> { [WalletBalanceKey] = nbDiamonds });
}

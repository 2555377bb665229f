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
        // A file without the balance is damaged like an unreadable one: set aside, and the player starts anew.
        var saved = StateFile.Load<Dictionary<string, int>?>(_path, () => null, values => values?.ContainsKey(WalletBalanceKey) == true);
        if (saved != null) return saved[WalletBalanceKey];
        SaveDiamonds(_startingWalletValue);
        return _startingWalletValue;
    }

    public void SaveDiamonds(int nbDiamonds) => StateFile.Save(_path, new Dictionary<string, int> { [WalletBalanceKey] = nbDiamonds });
}

using System.Globalization;
using ZRK.GameShell.Internal.Events;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>The diamond balance. Every change is saved before it is made, so a change that cannot be stored leaves
/// the balance, the event and the subscribers untouched; every credit also counts toward the diamond achievements.</summary>
public sealed class WalletManagerImpl : WalletManager
{
    private readonly WalletStorage _storage;
    private readonly EventManager _eventManager;
    private readonly AchievementManager _achievementManager;
    private int _nbDiamonds;

    public WalletManagerImpl(WalletStorage storage, EventManager eventManager, AchievementManager achievementManager)
    {
        Precondition.CheckNotNull(storage);
        Precondition.CheckNotNull(eventManager);
        Precondition.CheckNotNull(achievementManager);
        _storage = storage;
        _eventManager = eventManager;
        _achievementManager = achievementManager;
        _nbDiamonds = storage.GetSavedDiamonds();
    }

    public event Action<int>? OnWalletBalanceChanged;

    public int GetDiamonds() => _nbDiamonds;

    public void SpendDiamond(int nbDiamonds)
    {
        // A negative price would be a credit that bypasses the achievements.
        if (nbDiamonds < 0) throw new ArgumentOutOfRangeException(nameof(nbDiamonds), nbDiamonds, "Can't spend a negative amount of diamonds");
        // 1. Spending exactly the balance is allowed.
        if (_nbDiamonds < nbDiamonds)
            throw new InvalidOperationException("Can't spend more diamond than you have currently " + Text(_nbDiamonds) + " and try to spend " + Text(nbDiamonds));
        // 2. Save the new balance
        var balance = _nbDiamonds - nbDiamonds;
        _storage.SaveDiamonds(balance);
        _nbDiamonds = balance;
        // 3. Report the change
        _eventManager.WalletBalanceChanged(balance + nbDiamonds, balance);
        // 4. Tell the views
        OnWalletBalanceChanged?.Invoke(balance);
    }

    public void AddDiamonds(int nbDiamonds)
    {
        if (nbDiamonds < 0) throw new ArgumentOutOfRangeException(nameof(nbDiamonds), nbDiamonds, "Can't add a negative amount of diamonds");
        // 1. Save the new balance
        var balance = _nbDiamonds + nbDiamonds;
        _storage.SaveDiamonds(balance);
        _nbDiamonds = balance;
        // 2. Count the diamonds for the achievements
        _achievementManager.AddDiamonds(nbDiamonds);
        // 3. Report the change
        _eventManager.WalletBalanceChanged(balance - nbDiamonds, balance);
        // 4. Tell the views
        OnWalletBalanceChanged?.Invoke(balance);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}

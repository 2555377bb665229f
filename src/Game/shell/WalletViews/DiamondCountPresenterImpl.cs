/*
 * Shows the current balance once, then passes on each change the wallet raises until Destroy.
 */
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>Keeps a diamond counter on the wallet's balance.</summary>
public sealed class DiamondCountPresenterImpl : DiamondCountPresenter
{
    private readonly DiamondCountView _view;
    private readonly WalletManager _walletManager;

    public DiamondCountPresenterImpl(DiamondCountView view, WalletManager walletManager)
    {
        Precondition.CheckNotNull(view);
        Precondition.CheckNotNull(walletManager);
        _view = view;
        _walletManager = walletManager;
    }

    public void Start()
    {
        _view.DisplayDiamondCount(_walletManager.GetDiamonds());
        // The event reports only later changes, which is why the balance is displayed first.
        _walletManager.OnWalletBalanceChanged += _view.DisplayDiamondCount;
    }

    /// <summary>
    /// Matches the handler added in Start, as delegates with the same target and method are equal.
    /// Left subscribed, the wallet would keep calling, and keep alive, a destroyed view.
    /// </summary>
    public void Destroy() => _walletManager.OnWalletBalanceChanged -= _view.DisplayDiamondCount;
}

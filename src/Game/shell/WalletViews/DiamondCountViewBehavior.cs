/*
 * Writes the balance into a label and maps the component's lifecycle onto its presenter, which
 * calls back into DisplayDiamondCount.
 */
using System.Globalization;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell;

/// <summary>The plain diamond counter: the balance as a decimal number, following every change.</summary>
public sealed class DiamondCountViewBehavior : Component, DiamondCountView
{
    public Text? _diamondCount;

    private DiamondCountPresenter? _presenter;

    /// <summary>
    /// Only creates the presenter; the first display waits for Start, because DiamondCountBuilder
    /// assigns the label after adding this component.
    /// </summary>
    protected override void Awake() => _presenter = new DiamondCountPresenterImpl(this, MenuServices.Graph.GetWalletManager());

    protected override void Start() => _presenter!.Start();

    /// <summary>
    /// The presenter is null if Awake never ran, and then there is nothing to unsubscribe.
    /// </summary>
    protected override void OnDestroy() => _presenter?.Destroy();

    public void DisplayDiamondCount(int nbDiamonds)
    {
        if (_diamondCount != null) _diamondCount.Value = nbDiamonds.ToString(CultureInfo.InvariantCulture);
    }
}

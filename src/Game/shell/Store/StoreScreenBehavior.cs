/*
 * Opens the store tab and links its view to its presenter. Awake creates the presenter with this
 * object as its view; DisplayScreen then runs the base display, resets the scroll and passes the
 * source on. DisplaySkinSection forwards to the section view, which Awake requires to be assigned
 * already.
 */
using Platform.UI;
using ZRK.GameShell.Internal.Screens;
using ZRK.GameShell.Internal.Skins;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>The store tab: a frame whose scrolled content holds the skin section. It always opens at its top.</summary>
public sealed class StoreScreenBehavior : ShellScreen, StoreScreen
{
    public SkinSectionViewBehavior? _skinSectionViewBehavior;
    public ScrollRect? _scrollContent;

    private StorePresenter? _presenter;

    protected override void Awake()
    {
        Precondition.CheckNotNull(_skinSectionViewBehavior);
        _presenter = new StorePresenterImpl(this, MenuServices.Graph.GetEventManager());
    }

    public void DisplayScreen(string source)
    {
        DisplayScreen();
        if (_scrollContent != null)
        {
            // Stopped before the position is set, so that a scroll still under way does not carry
            // the content off the top, which is position 1.
            _scrollContent.StopMovement();
            _scrollContent.VerticalNormalizedPosition = 1;
        }
        _presenter!.DisplayScreen(source);
    }

    public void DisplaySkinSection() => _skinSectionViewBehavior!.DisplaySection();
}

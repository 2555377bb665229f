/*
 * Opens the store, scrolls it down, leaves and opens it again, to check that each opening resets
 * the scroll position and reports its own source.
 */
using ZRK.GameShell;

namespace Game.Tests.shell.Store;

public class StoreScreenTests
{
    [Fact]
    public void EveryOpeningOfTheStoreStartsAtItsTopAndReportsItsSource()
    {
        using var menu = new MenuHarness();
        var store = menu.Menu._storeScreenBehavior!;
        menu.Router.DisplayStoreScreen("top_bar");
        menu.Host.RunFrame();
        Assert.True(MenuHarness.IsShown(store));

        // Position 1 is the top and 0 the bottom. The check after the frame proves that the scroll
        // took hold, without which the final assertion would show nothing.
        store._scrollContent!.VerticalNormalizedPosition = 0;
        menu.Host.RunFrame();
        Assert.True(store._scrollContent.VerticalNormalizedPosition < 0.5f);
        // Going through the catalog makes the next display a real opening.
        menu.Router.DisplayCatalogScreen("tab_bar", null);
        menu.Router.DisplayStoreScreen("none");
        menu.Host.RunFrame();

        Assert.Equal(1f, store._scrollContent.VerticalNormalizedPosition, 3);
        Assert.Equal(new[] { "{\"source\":\"top_bar\"}", "{\"source\":\"none\"}" }, menu.EventValues("v2_store_display"));
    }
}

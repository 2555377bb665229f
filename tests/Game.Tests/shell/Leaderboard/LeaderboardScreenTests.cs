/*
 * Checks the leaderboard screen at two levels. The first test opens it in the full menu and reads
 * the rows, colours and anchors that result, then taps its buttons. The second runs
 * LeaderboardPresenterImpl alone against recorded services and answers the connection callback by
 * hand, so that success and failure can both be played.
 */
using Game.Tests.progression;
using Game.Tests.shell;
using Platform.UI;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.Leaderboard;
using ZRK.GameShell.Internal.Screens;

namespace Game.Tests.shell.Leaderboard;

public class LeaderboardScreenTests
{
    /// <summary>
    /// Reads the rows from the container at each call, because a redraw may replace them and a kept
    /// list would then describe the old ones.
    /// </summary>
    private static List<LeaderboardItemViewBehavior> Rows(LeaderboardScreenBehavior screen) =>
        screen._listContainer!.Children.Select(row => row.GetComponent<LeaderboardItemViewBehavior>()!).ToList();

    [Fact]
    public void TheScreenShowsTheBoardWithThePlayerOnItsOwnRowAndTheListTakesTheHiddenConnectBoxsRoom()
    {
        using var menu = new MenuHarness();
        var screen = menu.Menu._leaderboardScreenBehavior!;
        menu.Router.DisplayLeaderboard();
        menu.Host.RunFrame();
        Assert.True(MenuHarness.IsShown(screen));

        var board = menu.Graph.GetLeaderboardManager().GetLeaderboardEntries();
        var rows = Rows(screen);
        // Ranks are shown relative to the player: four rows above with a plus sign, the player's
        // own as a dash at index 4, and five below.
        Assert.Equal(new[] { "+4", "+3", "+2", "+1", "-", "-1", "-2", "-3", "-4", "-5" }, rows.Select(r => r._rank!.Value));
        Assert.Equal(board.Select(e => e.Name), rows.Select(r => r._name!.Value));
        Assert.Equal(board.Select(e => e.Score.ToString(System.Globalization.CultureInfo.InvariantCulture)), rows.Select(r => r._score!.Value));
        // Collects the index of every accented row, so a second highlighted row fails as well as a
        // missing one.
        Assert.Equal(new[] { 4 }, Enumerable.Range(0, rows.Count).Where(i => rows[i]._bg!.Color == ShellTheme.Accent));
        Assert.All(rows.Where((_, i) => i != 4), r => Assert.Equal(ShellTheme.Row, r._bg!.Color));

        Assert.False(screen._fbConnectContainerTransform!.SceneObject.ActiveSelf);
        // With the connect box hidden, the list reaches up to the top edge of the box; with it
        // shown, the list ends at the bottom edge of the box.
        Assert.Equal(screen._fbConnectContainerTransform.AnchorMax.Y, screen._leaderboardContainerTransform!.AnchorMax.Y);
        screen.SetFacebookButtonVisibility(true);
        Assert.True(screen._fbConnectContainerTransform.SceneObject.ActiveSelf);
        Assert.Equal(screen._fbConnectContainerTransform.AnchorMin.Y, screen._leaderboardContainerTransform.AnchorMax.Y);

        // Connecting hides the box again and draws the same board afresh.
        menu.Tap(MenuHarness.Find(screen._fbConnectContainerTransform.SceneObject, "ConnectButton"));
        Assert.False(screen._fbConnectContainerTransform.SceneObject.ActiveSelf);
        Assert.True(menu.Graph.GetLeaderboardManager().IsFacebookConnected());
        Assert.Equal(board.Select(e => e.Name), Rows(screen).Select(r => r._name!.Value));

        menu.Tap(MenuHarness.Find(screen.SceneObject, "Panel/CloseButton"));
        Assert.False(MenuHarness.IsShown(screen));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AConnectionHidesTheButtonAndDrawsTheBoardAfreshAndAFailedOneSaysSo(bool connected)
    {
        using var game = new Game.Tests.Support.GameHarness();
        var (screen, screenCalls) = Recorder.Create<LeaderboardScreen>();
        var (board, boardCalls) = Recorder.Create<LeaderboardManager>();
        var presenter = new LeaderboardPresenterImpl(screen, board, Recorder.Create<MainUIRouter>().Service, Recorder.Create<EventManager>().Service,
            Recorder.Create<AudioManager>().Service);
        presenter.Start();
        // Start has already drawn the board once. Only the screen's calls are forgotten here; the
        // board's are kept, which is why two requests for entries are expected after a connection.
        screenCalls.Calls.Clear();

        // The recorder only notes the request to connect, so the test takes the callback from its
        // first argument and gives the answer itself.
        presenter.OnFacebookConnectClicked();
        ((Action<bool>)Assert.Single(boardCalls.Of(nameof(LeaderboardManager.ConnectToFacebook)))[0]!)(connected);

        if (connected)
        {
            // The exact list fixes the order too: the button is hidden before the entries are
            // drawn.
            Assert.Equal([nameof(LeaderboardScreen.SetFacebookButtonVisibility), nameof(LeaderboardScreen.DisplayLeaderboardEntries)],
                screenCalls.Calls.Select(c => c.Name));
            Assert.Equal(false, screenCalls.Calls[0].Args[0]);
            Assert.Equal(2, boardCalls.Of(nameof(LeaderboardManager.GetLeaderboardEntries)).Count);
            Assert.Empty(NativePopup.Showing);
            return;
        }
        // A failed connection leaves the screen as it was, with the button still there for another
        // try.
        Assert.Empty(screenCalls.Calls);
        var popup = Assert.Single(NativePopup.Showing);
        Assert.Equal(("An Error has occured", "Please try again later"), (popup.Title, popup.Message));
        Assert.Single(popup.Buttons);
        // NativePopup.Showing is static, and the connected case expects it to be empty, so the
        // popup is closed before the test ends.
        popup.Dismiss();
    }
}

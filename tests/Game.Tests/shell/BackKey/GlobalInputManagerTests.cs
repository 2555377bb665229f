/*
 * Checks the order, the timing and the registration rules of the back key dispatcher,
 * GlobalInputManagerImpl, on a headless host. Each test creates the host first, adds the
 * dispatcher to a new scene object, registers recording listeners and runs a frame before the
 * first press. A press enters through the host's backend and reaches the listeners only after the
 * dispatch delay, so frames must run past that delay before the result is read. The listeners of a
 * test share one list, which makes its content the order, or the time, in which they were asked.
 */
using Platform.Objects;
using Platform.Timing;
using TestSupport;
using ZRK.GameShell.Internal.ApplicationScripts;
using ZRK.GameShell.Internal.QuitDialog;
using Priority = ZRK.GameShell.Internal.ApplicationScripts.GlobalInputManagerImpl.Priority;

namespace Game.Tests.shell.BackKey;

public class GlobalInputManagerTests
{
    /// <summary>
    /// Writes its name down before it answers, so a listener that declines is recorded as well. The
    /// answer is fixed by handles: true ends the dispatch, false passes the press on to the next
    /// listener.
    /// </summary>
    private sealed class Listener(string name, bool handles, List<string> asked) : OnBackPressedListener
    {
        public bool OnBackPressed()
        {
            asked.Add(name);
            return handles;
        }
    }

    private static GlobalInputManagerImpl Dispatcher() => new SceneObject("dispatcher").AddComponent<GlobalInputManagerImpl>();

    /// <summary>Presses the back key in one frame and runs on long enough for the delayed dispatch.</summary>
    private static void PressBackAndWait(HeadlessHost h)
    {
        // The press needs a frame to be read before the wait begins. The extra 0.05 s lets the
        // dispatch fall on a frame slightly after the delay has run out.
        h.Backend.PressBack();
        h.Host.RunFrame();
        h.Host.RunFor(GlobalInputManagerImpl.DispatchDelaySeconds + 0.05f);
    }

    [Theory]
    // Which listeners handle the press, in the order pause-a, pause-b, nav, quit; the listeners asked.
    [InlineData("pause-a", "pause-a")]
    [InlineData("pause-b", "pause-a,pause-b")]
    [InlineData("nav", "pause-a,pause-b,nav")]
    [InlineData("quit", "pause-a,pause-b,nav,quit")]
    [InlineData("nav,quit", "pause-a,pause-b,nav")]
    [InlineData("", "pause-a,pause-b,nav,quit")]
    public void APressGoesToPauseThenNavigationThenQuitAndStopsAtTheFirstThatHandlesIt(string handling, string expected)
    {
        using var h = new HeadlessHost();
        var dispatcher = Dispatcher();
        var asked = new List<string>();
        // For "nav,quit" the set holds both names, yet quit must not appear among those asked,
        // because nav answers true before its turn comes.
        var handlers = handling.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        OnBackPressedListener Make(string name) => new Listener(name, handlers.Contains(name), asked);
        // Registered out of priority order: the priority decides, not the order of registration.
        Assert.True(dispatcher.AddOnBackPressedListeners(Make("quit"), Priority.Quit));
        Assert.True(dispatcher.AddOnBackPressedListeners(Make("nav"), Priority.NavigationBack));
        Assert.True(dispatcher.AddOnBackPressedListeners(Make("pause-a"), Priority.Pause));
        // Two listeners share the Pause priority, and the expected lists put pause-a first: within
        // this priority the one registered earlier is asked earlier.
        Assert.True(dispatcher.AddOnBackPressedListeners(Make("pause-b"), Priority.Pause));
        h.Host.RunFrame();

        PressBackAndWait(h);

        Assert.Equal(expected, string.Join(",", asked));
    }

    [Fact]
    public void PressesLessThanTheDelayApartMakeOneDispatchAtTheDelayAfterTheLast()
    {
        using var h = new HeadlessHost();
        var dispatcher = Dispatcher();
        var asked = new List<float>();
        dispatcher.AddOnBackPressedListeners(new TimedListener(asked), Priority.Quit);
        h.Host.RunFrame();

        float lastPress = 0;
        // Three presses, a little over 0.1 s apart. Each one restarts the delay, so no dispatch
        // may happen inside the loop.
        for (var i = 0; i < 3; i++)
        {
            h.Backend.PressBack();
            h.Host.RunFrame();
            // Read after the frame that takes in the press, so it is the moment from which the
            // delay is measured.
            lastPress = Time.SinceStart;
            h.Host.RunFor(0.1f);
        }
        // Only 0.1 s has passed since the last press, which is shorter than the delay. A dispatch
        // timed from the first press could already show here.
        Assert.Empty(asked);
        h.Host.RunFor(1f);

        var at = Assert.Single(asked);
        // The lower bound leaves 1 ms for float rounding; the upper one leaves 0.05 s because the
        // dispatch can only happen on a frame.
        Assert.InRange(at - lastPress, GlobalInputManagerImpl.DispatchDelaySeconds - 0.001f, GlobalInputManagerImpl.DispatchDelaySeconds + 0.05f);
    }

    /// <summary>
    /// Records the time of the call from the same clock as lastPress, so that the two can be
    /// subtracted.
    /// </summary>
    private sealed class TimedListener(List<float> asked) : OnBackPressedListener
    {
        public bool OnBackPressed()
        {
            asked.Add(Time.SinceStart);
            return true;
        }
    }

    [Fact]
    public void QuitAndPauseListenersAreKeptOnceAndTheLatestNavigationListenerIsAskedFirst()
    {
        using var h = new HeadlessHost();
        var dispatcher = Dispatcher();
        var asked = new List<string>();
        // All four listeners decline, so a press runs through the whole list and shows its full
        // order, including any listener held twice.
        var quit = new Listener("quit", false, asked);
        var pause = new Listener("pause", false, asked);
        var navA = new Listener("nav-a", false, asked);
        var navB = new Listener("nav-b", false, asked);

        // A null listener is refused with false, not with an exception.
        Assert.False(dispatcher.AddOnBackPressedListeners(null!, Priority.Quit));
        Assert.True(dispatcher.AddOnBackPressedListeners(quit, Priority.Quit));
        Assert.False(dispatcher.AddOnBackPressedListeners(quit, Priority.Quit));
        Assert.True(dispatcher.AddOnBackPressedListeners(pause, Priority.Pause));
        Assert.False(dispatcher.AddOnBackPressedListeners(pause, Priority.Pause));
        Assert.True(dispatcher.AddOnBackPressedListeners(navA, Priority.NavigationBack));
        Assert.True(dispatcher.AddOnBackPressedListeners(navB, Priority.NavigationBack));
        // Adding a navigation listener again is accepted and moves it to the front. After A, B, A
        // the order is nav-a, nav-b, with nav-a asked once, whereas quit and pause refuse a second
        // registration.
        Assert.True(dispatcher.AddOnBackPressedListeners(navA, Priority.NavigationBack));
        h.Host.RunFrame();
        PressBackAndWait(h);
        Assert.Equal(new[] { "pause", "nav-a", "nav-b", "quit" }, asked);

        // Emptied so that the list holds only the answers to the second press.
        asked.Clear();
        // One removal is enough although navA was added twice; nav-a must be missing from the next
        // dispatch.
        Assert.True(dispatcher.RemoveOnBackPressedListeners(navA));
        Assert.True(dispatcher.RemoveOnBackPressedListeners(quit));
        Assert.False(dispatcher.RemoveOnBackPressedListeners(quit));
        Assert.False(dispatcher.RemoveOnBackPressedListeners(new Listener("stranger", true, asked)));
        PressBackAndWait(h);
        Assert.Equal(new[] { "pause", "nav-b" }, asked);
    }
}

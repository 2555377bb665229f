/*
 * Checks the native popup from the player's side: which clicks and back presses it takes, what
 * they trigger, and when it goes away. Each test starts a headless host and, apart from the button
 * count test, shows popups, runs a frame so they are on screen, then sends input through the host
 * or its backend. Button actions append to a list, so one comparison proves both which actions ran
 * and in what order. NativePopup.Showing is static and lists the open popups.
 */
using System.Numerics;
using Platform.Input;
using Platform.Objects;
using Platform.Scenes;
using Platform.Tests.Support;
using Platform.UI;
using TestSupport;

namespace Platform.Tests.UI;

public class NativePopupTests
{
    [Fact]
    public void APopupStopsThePointerAboveEverythingAndItsButtonsCloseItThenAct()
    {
        using var h = new HeadlessHost();
        // The button covers the whole screen on a canvas of order 5000, so a click that got past
        // the popup anywhere would be recorded.
        var (_, clicks) = UiScene.ButtonBox(UiScene.Canvas(5000), "beneath", Vector2.Zero, new Vector2(1080, 1920));
        var popup = NativePopup.Show("Leaving", "You are about to quit the game",
            new PopupButton("Quit", () => clicks.Add("quit")), new PopupButton("Cancel", () => clicks.Add("cancel"), IsCancel: true));
        h.Host.RunFrame();

        // This point is near the screen's corner, away from the popup's buttons: the click must
        // neither reach the button beneath nor close the popup.
        h.Click(new Vector2(60, 60));
        Assert.Empty(clicks);
        Assert.Contains("Leaving", h.Backend.LastFrame.Texts);
        Assert.Contains("You are about to quit the game", h.Backend.LastFrame.Texts);

        var quit = popup.Buttons[0].SceneObject.RectTransform!.ScreenRect;
        var cancel = popup.Buttons[1].SceneObject.RectTransform!.ScreenRect;
        Assert.True(quit.Right <= cancel.X, "the buttons stand side by side in their order");
        h.Click(quit.Center);

        Assert.Equal(new[] { "quit" }, clicks);
        Assert.False(popup.IsShowing);
        Assert.Empty(NativePopup.Showing);
        h.Click(new Vector2(60, 60));
        // The same point as before now reaches the button beneath, which shows that the popup was
        // what stopped it and that closing removes the block.
        Assert.Equal(new[] { "quit", "beneath" }, clicks);
    }

    [Fact]
    public void TheBackKeyPressesTheCancelButtonAndNothingBeneathSeesIt()
    {
        using var h = new HeadlessHost();
        var backSeen = 0;
        // The probe stands for game code that polls the back key in its update; it counts the
        // frames in which it sees the key down.
        new SceneObject("listener").AddComponent(new Probe { OnUpdate = () => backSeen += Keys.BackDown ? 1 : 0 });
        var chosen = new List<string>();
        NativePopup.Show("Leaving", "You are about to quit the game",
            new PopupButton("Quit", () => chosen.Add("quit")), new PopupButton("Cancel", () => chosen.Add("cancel"), IsCancel: true));
        h.Host.RunFrame();

        h.Backend.PressBack();
        h.Host.RunFrame();

        Assert.Equal(new[] { "cancel" }, chosen);
        Assert.Empty(NativePopup.Showing);
        Assert.Equal(0, backSeen);
        h.Backend.PressBack();
        h.Host.RunFrame();
        // With the popup gone the next press is counted, so the zero above is due to the popup and
        // not to a listener that never runs.
        Assert.Equal(1, backSeen);
    }

    [Fact]
    public void WithoutACancelButtonTheBackKeyIsSwallowedAndThePopupStays()
    {
        using var h = new HeadlessHost();
        var backSeen = 0;
        new SceneObject("listener").AddComponent(new Probe { OnUpdate = () => backSeen += Keys.BackDown ? 1 : 0 });
        var popup = NativePopup.Show("No internet", "You don't have any internet connection\nPlease try again later", new PopupButton("OK"));
        h.Host.RunFrame();

        h.Backend.PressBack();
        h.Host.RunFrame();

        // A lone OK button is not taken as a cancel button: the press leaves the popup open and
        // still does not reach the listener.
        Assert.True(popup.IsShowing);
        Assert.Equal(0, backSeen);
    }

    [Fact]
    public void ALaterPopupIsOnTopAndTheBackKeyGoesToItFirst()
    {
        using var h = new HeadlessHost();
        var chosen = new List<string>();
        var first = NativePopup.Show("First", "", new PopupButton("Close", () => chosen.Add("first"), IsCancel: true));
        var second = NativePopup.Show("Second", "", new PopupButton("Close", () => chosen.Add("second"), IsCancel: true));
        h.Host.RunFrame();

        // Both popups have the same layout, so the first one's button lies under the second one's.
        // The click aimed at the first must therefore choose the second.
        h.Click(first.Buttons[0].SceneObject.RectTransform!.ScreenRect.Center);
        Assert.Equal(new[] { "second" }, chosen);
        // The second popup has closed by now, so the back key goes to the first.
        h.Backend.PressBack();
        h.Host.RunFrame();
        Assert.Equal(new[] { "second", "first" }, chosen);
        Assert.False(second.IsShowing || first.IsShowing);
    }

    [Fact]
    public void APopupOutlivesTheSceneItWasShownOver()
    {
        using var h = new HeadlessHost();
        // The doubled name is needed: inside a namespace under Platform, a bare Scenes means the
        // namespace Platform.Scenes, not the class in it.
        Scenes.Scenes.Register("menu", _ => new SceneObject("menu"));
        Scenes.Scenes.Register("game", _ => new SceneObject("game"));
        Scenes.Scenes.LoadAsync("menu", LoadMode.Alone);
        h.Host.RunFrame();
        var popup = NativePopup.Show("Rating", "Editor rating popup - open store", new PopupButton("Close"));

        Scenes.Scenes.LoadAsync("game", LoadMode.Alone);
        h.Host.RunFrame();

        Assert.True(popup.IsShowing);
        Assert.Contains("Rating", h.Backend.LastFrame.Texts);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void APopupHasOneToThreeButtons(int count)
    {
        using var h = new HeadlessHost();
        var buttons = Enumerable.Range(0, count).Select(i => new PopupButton("B" + i)).ToArray();
        // Assert.Throws wants exactly ArgumentException; a derived type such as
        // ArgumentOutOfRangeException would fail the test.
        Assert.Throws<ArgumentException>(() => NativePopup.Show("t", "m", buttons));
    }
}

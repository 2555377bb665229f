/*
 * Drives three alert fronts, the in-game one, the Android one and the iOS one, and checks their
 * answers and what is drawn. The tests show an alert, run a frame so that it is laid out and
 * drawn, then send pointer events through the headless backend. Answers are collected in a list,
 * so one comparison covers both the value and the number of calls.
 */
using Game.Tests.Support;
using Platform.UI;
using ZRK.Kit.BaseKit.NativeAlert;

namespace Game.Tests.kits.@base;

public class NativeAlertTests
{
    /// <summary>
    /// The names pick the button to click and are not its label: the labels shown are Yes, No and
    /// Later.
    /// </summary>
    [Theory]
    [InlineData("Ok", Answer.Positive)]
    [InlineData("No", Answer.Negative)]
    [InlineData("Cancel", Answer.Neutral)]
    public void EachButtonGivesItsAnswerOnceAndDismissesTheAlert(string button, Answer expected)
    {
        using var game = new GameHarness();
        var alert = EditorNativeAlert.Build();
        var answers = new List<Answer>();
        alert.ShowAlert("Quit?", "Your progress is saved.", "Yes", "No", "Later", false, answers.Add);
        game.Host.Host.RunFrame();
        Assert.Contains("Quit?", game.Host.Backend.LastFrame.Texts);
        Assert.Contains("Later", game.Host.Backend.LastFrame.Texts);

        Click(game, button == "Ok" ? alert._okButton! : button == "No" ? alert._noButton! : alert._cancelButton!);
        Assert.Equal(new[] { expected }, answers);
        // The alert is inactive as soon as the click is handled, while its texts leave the picture
        // with the next frame drawn.
        Assert.False(alert._alertRoot!.ActiveSelf);
        game.Host.Host.RunFrame();
        Assert.DoesNotContain("Quit?", game.Host.Backend.LastFrame.Texts);
    }

    [Fact]
    public void EmptyTextsAndLabelsAreHidden()
    {
        using var game = new GameHarness();
        var alert = EditorNativeAlert.Build();
        // Null and the empty string are both used for missing labels and must hide the button
        // alike. The callback is null too, so the click below has to dismiss the alert without
        // one.
        alert.ShowAlert(null, "Only a message", "OK", null, "", false, null);
        game.Host.Host.RunFrame();

        Assert.False(alert._titleText!.SceneObject.ActiveSelf);
        Assert.True(alert._messageText!.SceneObject.ActiveSelf);
        Assert.Equal((true, false, false), (alert._okButton!.IsShown, alert._noButton!.IsShown, alert._cancelButton!.IsShown));
        Assert.Equal(new[] { "Only a message", "OK" }, game.Host.Backend.LastFrame.Texts);
        Click(game, alert._okButton);
        Assert.False(alert._alertRoot!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATouchBesideThePanelCancelsOnlyWhenAllowed(bool cancelOnBgTouch)
    {
        using var game = new GameHarness();
        var alert = EditorNativeAlert.Build();
        var answers = new List<Answer>();
        alert.ShowAlert("Title", "Message", "OK", "No", "Cancel", cancelOnBgTouch, answers.Add);
        game.Host.Host.RunFrame();
        // The point (40, 40) lies beside the panel and the message lies inside it. When cancelling
        // is allowed, the first touch closes the alert and the second must add no further answer;
        // otherwise neither touch does anything.
        ClickAt(game, new System.Numerics.Vector2(40, 40));
        ClickAt(game, alert._messageText!.RectTransform.ScreenRect.Center);

        Assert.Equal(cancelOnBgTouch ? new[] { Answer.Neutral } : Array.Empty<Answer>(), answers);
        Assert.Equal(!cancelOnBgTouch, alert._alertRoot!.ActiveSelf);
    }

    [Fact]
    public void InitializeSetsTheCanvasOrder()
    {
        using var game = new GameHarness();
        var alert = EditorNativeAlert.Build();
        alert.Initialize(1234);
        Assert.Equal(1234, alert._canvas!.SortOrder);
    }

    /// <summary>
    /// A null button stands for a touch beside the dialog, which answers Neutral just as the Cancel
    /// button does.
    /// </summary>
    [Theory]
    [InlineData("Ok", true, Answer.Positive)]
    [InlineData("No", true, Answer.Negative)]
    [InlineData("Cancel", true, Answer.Neutral)]
    [InlineData(null, true, Answer.Neutral)]
    public void TheAndroidAlertAnswersWhenItsDialogCloses(string? button, bool cancelable, Answer expected)
    {
        using var game = new GameHarness();
        var answers = new List<Answer>();
        AndroidNativeAlert.ShowAlert("Title", "Message", "OK", "No", "Cancel", cancelable, answers.Add);
        game.Host.Host.RunFrame();
        // The dialog is fetched before the click because Showing is null once it has closed.
        var dialog = AlertDialogOnScreen();
        if (button == null) ClickAt(game, new System.Numerics.Vector2(40, 40));
        else Click(game, button == "Ok" ? dialog.OkButton : button == "No" ? dialog.NoButton : dialog.CancelButton);

        Assert.Equal(new[] { expected }, answers);
        Assert.True(dialog.SceneObject.IsDestroyed);
        Assert.Null(Platform.Sdk.AlertDialog.Showing);
    }

    [Fact]
    public void AnAndroidDialogThatIsNotCancelableStaysOnATouchBeside()
    {
        using var game = new GameHarness();
        var answers = new List<Answer>();
        AndroidNativeAlert.ShowAlert("Title", null, "OK", null, null, false, answers.Add);
        game.Host.Host.RunFrame();
        ClickAt(game, new System.Numerics.Vector2(40, 40));

        Assert.Empty(answers);
        Assert.False(AlertDialogOnScreen().SceneObject.IsDestroyed);
        // Nothing in this test closes the dialog, so it is destroyed by hand and not left on
        // screen.
        Platform.Objects.SceneObject.Destroy(AlertDialogOnScreen().SceneObject);
    }

    [Fact]
    public void TheIosFrontKeepsTheCallbackAndShowsNothing()
    {
        using var game = new GameHarness();
        var front = new Platform.Objects.SceneObject("ios").AddComponent<IosNativeAlert>();
        front.ShowAlert("Title", "Message", "OK", null, null, false, _ => { });
        game.Host.Host.RunFrame();

        // HasCallback is static, so it is asked of the type and not of the component made above.
        Assert.True(IosNativeAlert.HasCallback);
        Assert.Empty(game.Host.Backend.LastFrame.Texts);
    }

    private static AlertPopup AlertDialogOnScreen() => Platform.Sdk.AlertDialog.Showing ?? throw new InvalidOperationException("No dialog is shown");

    /// <summary>
    /// The centre is taken from the button's current screen rectangle, so a frame must have laid
    /// out the alert before this is called.
    /// </summary>
    private static void Click(GameHarness game, AlertPopupButton button) => ClickAt(game, button.SceneObject.RectTransform!.ScreenRect.Center);

    /// <summary>
    /// Press and release each get a frame of their own, so the input code sees the pointer down
    /// before it sees it go up.
    /// </summary>
    private static void ClickAt(GameHarness game, System.Numerics.Vector2 point)
    {
        game.Host.Backend.PointerDown(point);
        game.Host.Host.RunFrame();
        game.Host.Backend.PointerUp();
        game.Host.Host.RunFrame();
    }
}

/*
 * Checks that a toggle changes by tap and by code, and when its listeners hear of it. The first
 * test taps through the headless pointer and needs frames to run; the second only sets the state.
 */
using System.Numerics;
using Platform.UI;
using TestSupport;

namespace Platform.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void ATapFlipsTheToggleAndTellsItsListenersAndTheCheckMarkFollows()
    {
        using var h = new HeadlessHost();
        var box = UiScene.Box(UiScene.Canvas(), "toggle", Vector2.Zero, new Vector2(200, 200));
        box.AddComponent<Image>();
        var check = UiScene.Box(box, "check", Vector2.Zero, new Vector2(100, 100)).AddComponent<Image>();
        var toggle = box.AddComponent<Toggle>();
        toggle.Graphic = check;
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        h.Host.RunFrame();
        Assert.False(check.Enabled);

        // The box is centred on the screen, so this point hits it. At the second tap the check
        // mark is showing over the same point, and the toggle must still get the tap.
        h.Click(UiScene.ScreenCentre);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        h.Click(UiScene.ScreenCentre);

        Assert.False(toggle.IsOn);
        Assert.Equal(new[] { true, false }, changes);
    }

    [Fact]
    public void SettingTheStateNotifiesOnlyAChangeAndOnlyWhenAskedTo()
    {
        using var h = new HeadlessHost();
        var toggle = UiScene.Box(UiScene.Canvas(), "toggle", Vector2.Zero, new Vector2(200, 200)).AddComponent<Toggle>();
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);

        // Only the step from true to false is heard: the silent sets tell no one, and assigning
        // true to a toggle already on is no change.
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true;
        toggle.IsOn = false;
        toggle.SetIsOnWithoutNotify(true);

        Assert.True(toggle.IsOn);
        Assert.Equal(new[] { false }, changes);
    }
}

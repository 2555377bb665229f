/*
 * Checks which setting of DisableOnPlateform switches its object off on the host the tests run on,
 * and what happens with a value outside the enum. The outcome is read from the object's own
 * ActiveSelf.
 */
using Gameplay;
using Platform.Objects;
using TestSupport;

namespace Game.Tests.game.Utilities;

public class DisableOnPlateformTests
{
    [Theory]
    [InlineData(Plateform.Android, false)]
    [InlineData(Plateform.IOS, true)]
    [InlineData(Plateform.WebGL, true)]
    [InlineData(Plateform.Editor, true)]
    public void OnlyTheAndroidSettingSwitchesItsObjectOffWhenItIsCreated(Plateform plateform, bool stays)
    {
        using var h = new HeadlessHost();
        var parent = new SceneObject("parent");
        // Under an inactive parent the component is added first, and activating the parent then
        // brings the object to life.
        parent.SetActive(false);
        var obj = new SceneObject("object", parent);
        obj.AddComponent(new DisableOnPlateform { plateform = plateform });

        parent.SetActive(true);

        Assert.Equal(stays, obj.ActiveSelf);
    }

    [Fact]
    public void AValueThatNamesNoPlatformIsAnErrorOfItsCreation()
    {
        using var h = new HeadlessHost();
        var obj = new SceneObject("object");
        obj.AddComponent(new DisableOnPlateform { plateform = (Plateform)7 });

        // The exception does not reach the test: the host logs it, and the object stays on.
        Assert.Contains(h.LogLines, l => l.Contains("Awake of DisableOnPlateform on object failed") && l.Contains(nameof(ArgumentOutOfRangeException)));
        Assert.True(obj.ActiveSelf);
    }
}

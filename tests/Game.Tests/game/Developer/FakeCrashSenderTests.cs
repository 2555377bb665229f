/*
 * Runs the crash sender on a headless host and counts its errors in the log, with the development
 * flag set before the component is added.
 */
using Gameplay.Developer;
using Platform.Application;
using Platform.Objects;
using TestSupport;

namespace Game.Tests.game.Developer;

public class FakeCrashSenderTests
{
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void ADevelopmentBuildRaisesTheTestErrorEveryTenSeconds(bool development, int errors)
    {
        using var h = new HeadlessHost();
        HostSettings.Change(o => o with { DevelopmentBuild = development });
        var sender = new SceneObject("sender").AddComponent<FakeCrashSender>();
        h.Host.RunFor(9.9f);
        Assert.DoesNotContain(h.LogLines, l => l.Contains("This is a fake exeption at "));

        // This reaches 20.9 s, past the errors at 10 and 20 s but short of a third.
        h.Host.RunFor(11f);

        Assert.Equal(errors, h.LogLines.Count(l => l.Contains("This is a fake exeption at ") && l.Contains("crash reports")));
        Assert.Equal(development, sender.SceneObject.IsPersistent);
    }
}

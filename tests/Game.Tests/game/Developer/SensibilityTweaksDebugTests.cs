/*
 * Applies the tuning panel's changes to a running game and checks the tuned fields, the lines
 * printed to the on-screen console and the effect of opening and closing the panel. The scene's
 * values are read before the first change, as both the new values and the printed distances are
 * measured from them.
 */
using Gameplay.Developer;
using Platform.Objects;

namespace Game.Tests.game.Developer;

public class SensibilityTweaksDebugTests
{
    [Fact]
    public void ThePanelTunesTheRunningGameAndPrintsEachValueBesideItsDistanceFromTheScenes()
    {
        using var rig = new GameplayRig(LevelFiles.Level(30f, LevelFiles.Regular(20, 1f, 1f)));
        rig.WaitForLayout();
        var manager = rig.Manager;
        var panel = new SceneObject("panel");
        panel.SetActive(false);
        var tweaks = new SceneObject("tweaks").AddComponent<SensibilityTweaksDebug>();
        tweaks.GameplayManager = manager;
        tweaks.GpPlayer = rig.Player;
        tweaks.container = panel;
        // A frame passes before anything is changed, with the references to the manager, player
        // and container already set.
        rig.Host.RunFrame();
        var sensibility = manager.playerXMovementMul;
        var damping = rig.Player.smoothTime;
        var curveKey = manager.sensibilityMultiplier[1];

        tweaks.ChangeSensibilty(5f);
        tweaks.ChangeSensibiltyDamping(-0.5f);
        tweaks.ChangeSensibiltyDamping(0.25f);
        tweaks.ChangeDamping(2f);

        Assert.Equal(sensibility + 5f, manager.playerXMovementMul);
        // The two steps add up, -0.5 + 0.25 = -0.25, and only the value of the curve's key 1 is
        // compared as changed; its other fields must stay equal.
        Assert.Equal(curveKey with { Value = curveKey.Value - 0.25f }, manager.sensibilityMultiplier[1]);
        Assert.Equal(damping + 2f, rig.Player.smoothTime);
        // The number in brackets is the total distance from the scene's value, not the last step:
        // the second damp line shows -0.25 although the step was 0.25.
        Assert.Equal(new[]
        {
            "Sensibility = " + (sensibility + 5f).ToString(System.Globalization.CultureInfo.InvariantCulture) + " (5)",
            "Sensibility Damp = " + (curveKey.Value - 0.5f).ToString(System.Globalization.CultureInfo.InvariantCulture) + " (-0.5)",
            "Sensibility Damp = " + (curveKey.Value - 0.25f).ToString(System.Globalization.CultureInfo.InvariantCulture) + " (-0.25)",
            "Damping = " + (damping + 2f).ToString(System.Globalization.CultureInfo.InvariantCulture) + " (2)",
        }, UIDebug.Instance.lines.Select(l => l.text));
        Assert.DoesNotContain(rig.Game.LogLines, l => l.StartsWith("Sensibility", StringComparison.Ordinal));

        tweaks.Toggle();
        Assert.True(panel.ActiveSelf);
        // The loop time of 32 is the level's 30 s plus the transition time of 2 s.
        Assert.Equal((10f, true, 2f, 0f, 32f), (manager.touchDiameter, manager.endless, manager.transitionTime, manager.speedIncrementByLoop, manager.totalLoopTime));
        tweaks.Toggle();
        Assert.False(panel.ActiveSelf);
        // Closing the panel brings the touch diameter back to 1 but leaves endless mode on.
        Assert.Equal((1f, true), (manager.touchDiameter, manager.endless));
    }
}

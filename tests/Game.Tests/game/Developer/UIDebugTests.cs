/*
 * Checks the on-screen console: how many lines it keeps, how long they stay and which of them
 * reach the log. Tests write through the static UIDebug, run frames on the headless host and then
 * read debugText or the texts drawn in the last frame.
 */
using Gameplay.Developer;
using Platform.Objects;
using TestSupport;

namespace Game.Tests.game.Developer;

public class UIDebugTests
{
    [Fact]
    public void TheConsoleKeepsTheTenNewestLinesOnScreen()
    {
        using var h = new HeadlessHost();
        for (var i = 1; i <= 12; i++) UIDebug.WriteLine("line " + i, i == 1);
        h.Host.RunFrame();

        var drawn = string.Join("\n", Enumerable.Range(3, 10).Select(i => "line " + i));
        Assert.Equal(drawn, UIDebug.Instance.debugText);
        // Drawn line by line.
        Assert.Equal(Enumerable.Range(3, 10).Select(i => "line " + i), h.Backend.LastFrame.Texts.Where(t => t.StartsWith("line ", StringComparison.Ordinal)));
        Assert.Equal(new[] { "line 1" }, h.LogLines.Where(l => l.StartsWith("line ", StringComparison.Ordinal)));
        Assert.Equal(UIDebug.ObjectName, UIDebug.Instance.SceneObject.Name);
        Assert.True(UIDebug.Instance.SceneObject.IsPersistent);
    }

    [Fact]
    public void ALineGoesFiveSecondsOfFrameTimeAfterItWasWritten()
    {
        using var h = new HeadlessHost();
        UIDebug.WriteLine("first", false);
        h.Host.RunFor(2f);
        UIDebug.WriteLine("second", false);
        h.Host.RunFor(2.9f);
        Assert.Equal("first\nsecond", UIDebug.Instance.debugText);

        // The clock reaches 5.1 s, so the line written at 0 is gone, while the one from 2 s stays
        // until 7 s.
        h.Host.RunFor(0.2f);
        Assert.Equal("second", UIDebug.Instance.debugText);
        h.Host.RunFor(2f);
        Assert.Equal("", UIDebug.Instance.debugText);

        UIDebug.WriteLine("third", false);
        UIDebug.Clear();
        h.Host.RunFrame();
        Assert.Equal("", UIDebug.Instance.debugText);
    }
}

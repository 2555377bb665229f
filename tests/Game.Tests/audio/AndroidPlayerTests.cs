/*
 * Pins down how a track player filters the reports of the multi-player it shares. The test makes
 * an AndroidPlayer for index 0, then raises loading, playing and end reports by hand with a player
 * index and, for loads, a load id. The ids count up from 1 with each load call, and a report has
 * to match both the index and the latest id before a completion runs.
 */
using ZRK.Audio;
using ZRK.Audio.Internal.Android;

namespace Game.Tests.audio;

/// <summary>The track player's rules over a scripted multi-player, whose reports the test raises itself.</summary>
public sealed class AndroidPlayerTests
{
    private readonly ScriptedMultiPlayer _unit = new();

    [Fact]
    public void OnlyTheLastLoadCompletesAndOnlyOnceAtItsOwnEnd()
    {
        var player = new AndroidPlayer(0, _unit);
        var completions = new List<string>();
        player.LoadInternal("ShellMusics/a", r => completions.Add("a " + r.GetStatus()));
        player.LoadInternal("ShellMusics/b", r => completions.Add("b " + r.GetStatus()));

        // None of these three may complete anything: the first carries the id of the replaced
        // load, the second has true as its second argument and so is not yet the end of load 2,
        // and the third belongs to player 1.
        _unit.RaiseLoading(0, false, loadId: 1, succeeded: true);
        _unit.RaiseLoading(0, true, loadId: 2, succeeded: false);
        _unit.RaiseLoading(1, false, loadId: 2, succeeded: true);
        Assert.Empty(completions);

        _unit.RaiseLoading(0, false, loadId: 2, succeeded: true);
        // The same report again must add nothing, as a completion is used up by its first call.
        _unit.RaiseLoading(0, false, loadId: 2, succeeded: true);
        Assert.Equal(new[] { "b Ok" }, completions);
        Assert.Equal(new[] { "stop 0", "internal 0 ShellMusics/a", "stop 0", "internal 0 ShellMusics/b" }, _unit.Calls);
    }

    [Fact]
    public void ATrackThatCouldNotBeLoadedCompletesAsAFailure()
    {
        var player = new AndroidPlayer(0, _unit);
        LoadingResult? result = null;
        player.LoadExternal("/data/levels/12/song.mp3", r => result = r);

        _unit.RaiseLoading(0, false, loadId: 1, succeeded: false);

        Assert.Equal(LoadingStatus.Failed, result!.GetStatus());
        Assert.Contains("/data/levels/12/song.mp3", result.GetDescription());
    }

    [Fact]
    public void ReportsOfAnotherPlayerAreIgnoredAndEachSubscriberRuns()
    {
        var player = new AndroidPlayer(0, _unit);
        var seen = new List<string>();
        // This subscriber comes first and throws, so the entries in the list prove that the next
        // one is still called.
        player.PlayingStateChanged += (_, playing) => throw new InvalidOperationException("first subscriber");
        player.PlayingStateChanged += (p, playing) => seen.Add((p == player) + " " + playing);
        player.EndOfFileReached += _ => seen.Add("end");

        _unit.RaisePlaying(1, true);
        _unit.RaiseEnd(1);
        _unit.RaisePlaying(0, true);
        _unit.RaiseEnd(0);

        Assert.Equal(new[] { "True True", "end" }, seen);
    }

    [Fact]
    public void APlayerIndexOutsideTheEngineIsRefused()
    {
        // With one player, 0 is the valid index and 1 is the first past the end.
        var multiPlayer = new AndroidMultiPlayer(_unit, 1);

        var error = Assert.Throws<IndexOutOfRangeException>(() => multiPlayer.GetPlayer(1));

        Assert.Equal("Player index range: [0; 1] Found: 1", error.Message);
    }
}

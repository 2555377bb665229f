using ZRK.Audio;
using ZRK.Audio.Internal.Android;
using ZRK.Audio.Internal.Android.Tarn;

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

        _unit.RaiseLoading(0, false, loadId: 1, succeeded: true);
        _unit.RaiseLoading(0, true, loadId: 2, succeeded: false);
        _unit.RaiseLoading(1, false, loadId: 2, succeeded: true);
        Assert.Empty(completions);

        _unit.RaiseLoading(0, false, loadId: 2, succeeded: true);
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
        var multiPlayer = new AndroidMultiPlayer(_unit, 1);

        var error = Assert.Throws<IndexOutOfRangeException>(() => multiPlayer.GetPlayer(1));

        Assert.Equal("Player index range: [0; 1] Found: 1", error.Message);
    }

    /// <summary>Records the calls and raises the reports the test asks for; load ids count from 1.</summary>
    private sealed class ScriptedMultiPlayer : ZRK.Audio.Internal.Android.Tarn.MultiPlayerUnit
    {
        private int _loads;

        public event LoadingStateChangedHandler? LoadingStateChanged;

        public event Action<int, bool>? PlayingStateChanged;

        public event Action<int>? EndOfFileReached;

        public List<string> Calls { get; } = new();

        public void RaiseLoading(int player, bool isLoading, int loadId, bool succeeded) => LoadingStateChanged?.Invoke(player, isLoading, loadId, succeeded);

        public void RaisePlaying(int player, bool playing) => PlayingStateChanged?.Invoke(player, playing);

        public void RaiseEnd(int player) => EndOfFileReached?.Invoke(player);

        public int LoadInternalMusic(int player, string assetPath)
        {
            Calls.Add("internal " + player + " " + assetPath);
            return ++_loads;
        }

        public int LoadExternalMusic(int player, string diskPath)
        {
            Calls.Add("external " + player + " " + diskPath);
            return ++_loads;
        }

        public void StopMusic(int player) => Calls.Add("stop " + player);

        public void PlayMusic(int player) => Calls.Add("play " + player);

        public void PauseMusic(int player) => Calls.Add("pause " + player);

        public void Seek(int player, float position) => Calls.Add("seek " + player);

        public void SetVolume(int player, float volume)
        {
        }

        public float GetVolume(int player) => 1;

        public void SetSpeed(int player, float speed)
        {
        }

        public float GetSpeed(int player) => 1;

        public double GetDuration(int player) => 0;

        public double GetPosition(int player) => 0;

        public bool IsPlaying(int player) => false;

        public void SetRepeat(int player, bool repeat)
        {
        }

        public bool IsRepeat(int player) => false;
    }
}

/*
 * Plays the part of the Tarn multi player, which addresses tracks by number instead of handing out
 * Player objects as OnePlayer does. Load and transport calls are written to Calls as text, and
 * nothing happens by itself: a test raises the loading, playing and end reports, passing the load
 * id that the load call returned.
 */
using ZRK.Audio.Internal.Android.Tarn;

namespace Game.Tests.audio;

/// <summary>Records the calls and raises the reports the test asks for; load ids count from 1.</summary>
internal sealed class ScriptedMultiPlayer : MultiPlayerUnit
{
    /// <summary>
    /// One counter serves both load kinds and every player, so a load on player 0 returns 1 and the
    /// next on player 1 returns 2.
    /// </summary>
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

    /// <summary>
    /// Volume, speed and repeat changes are not recorded, and their getters return constants
    /// whatever was set.
    /// </summary>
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

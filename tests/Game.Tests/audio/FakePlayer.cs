/*
 * Simulates a track player under the test's control. A load stops playback and stores its
 * description in Loads and its callback in Completions; these two lists grow together, so one
 * index names the same load in both. Complete then invokes a stored callback, and playback begins
 * when the code under test calls Play.
 */
using ZRK.Audio;

namespace Game.Tests.audio;

/// <summary>A track player whose loads complete when the test says so. It keeps every completion, so that a test can
/// also call the completion of a load that a later load replaced.</summary>
internal sealed class FakePlayer : Player
{
    public event Action<Player, bool>? PlayingStateChanged;

    public event Action<Player>? EndOfFileReached;

    public List<string> Loads { get; } = new();

    public List<Action<LoadingResult>> Completions { get; } = new();

    public float Position { get; set; }

    public float TotalTime { get; set; }

    public bool Playing { get; private set; }

    public float Volume { get; private set; } = 1;

    public float Speed { get; private set; } = 1;

    public bool Repeating { get; private set; }

    public void LoadExternal(string diskPath, Action<LoadingResult> completion) => Load("external " + diskPath, completion);

    public void LoadInternal(string resourcePath, Action<LoadingResult> completion) => Load("internal " + resourcePath, completion);

    /// <summary>Completes the load at this index of <see cref="Loads"/>.</summary>
    public void Complete(int load, bool success = true, float totalTime = 30) =>
        Completions[load](success ? Ok(totalTime) : LoadingResult.InstrumentLoadingFailure("not there"));

    /// <summary>
    /// Needs at least one earlier load, since with none the index is -1 and the list throws.
    /// </summary>
    public void CompleteLast(bool success = true) => Complete(Completions.Count - 1, success);

    /// <summary>
    /// Playing is set before the event is raised, so a subscriber already sees the new state. Pause
    /// and Stop raise no event.
    /// </summary>
    public void Play()
    {
        Playing = true;
        PlayingStateChanged?.Invoke(this, true);
    }

    public void Pause() => Playing = false;

    public void Stop()
    {
        Playing = false;
        Position = 0;
    }

    public bool IsPlaying() => Playing;

    public float GetTotalTime() => TotalTime;

    public float GetCurrentTime() => Position;

    public void Seek(float time) => Position = time;

    public void SetVolume(float newVolume) => Volume = newVolume;

    public float GetVolume() => Volume;

    public void SetSpeed(float newSpeed) => Speed = newSpeed;

    public float GetSpeed() => Speed;

    public void SetRepeat(bool enable) => Repeating = enable;

    public bool IsRepeat() => Repeating;

    /// <summary>
    /// Raises the event even when nothing plays or Repeating is on, and leaves Position as it was.
    /// </summary>
    public void RaiseEnd()
    {
        Playing = false;
        EndOfFileReached?.Invoke(this);
    }

    /// <summary>
    /// Volume, Speed and Repeating survive a new load, so a test can see what the previous user of
    /// the player left behind.
    /// </summary>
    private void Load(string what, Action<LoadingResult> completion)
    {
        Stop();
        TotalTime = 0;
        Loads.Add(what);
        Completions.Add(completion);
    }

    /// <summary>
    /// Runs before the completion is invoked, so the callback already reads the new TotalTime.
    /// </summary>
    private LoadingResult Ok(float totalTime)
    {
        TotalTime = totalTime;
        return LoadingResult.Ok();
    }
}

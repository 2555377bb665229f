using Platform.Logging;
using Platform.Objects;

namespace Platform.Animation;

/// <summary>The running tweens of one game host, advanced once per frame.</summary>
internal sealed class TweenScheduler
{
    private readonly List<Tween> _running = new();
    private readonly List<Tween> _stepping = new();
    private static readonly Predicate<Tween> Ended = t => !t.IsActive;

    public void Add(Tween tween) => _running.Add(tween);

    public void Step(float deltaTime)
    {
        // Stepped from a copy, kept from frame to frame: a tween that ends may start the next one.
        _stepping.Clear();
        _stepping.AddRange(_running);
        foreach (var tween in _stepping)
        {
            try
            {
                tween.Step(deltaTime);
            }
            catch (Exception e)
            {
                tween.Cancel();
                Log.Exception(e, "A tween of " + tween.Target + " failed");
            }
        }
        _stepping.Clear();
        _running.RemoveAll(Ended);
    }

    public void CancelAll(EngineObject target)
    {
        foreach (var tween in _running)
            if (ReferenceEquals(tween.Target, target)) tween.Cancel();
    }
}

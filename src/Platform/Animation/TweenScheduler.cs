using Platform.Logging;
using Platform.Objects;

namespace Platform.Animation;

/// <summary>The running tweens of one game host, advanced once per frame.</summary>
internal sealed class TweenScheduler
{
    private readonly List<Tween> _running = new();

    public void Add(Tween tween) => _running.Add(tween);

    public void Step(float deltaTime)
    {
        foreach (var tween in _running.ToArray())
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
        _running.RemoveAll(t => !t.IsActive);
    }

    public void CancelAll(EngineObject target)
    {
        foreach (var tween in _running)
            if (ReferenceEquals(tween.Target, target)) tween.Cancel();
    }
}

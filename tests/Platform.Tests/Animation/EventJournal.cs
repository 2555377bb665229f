using Platform.Objects;
using Platform.Timing;

namespace Platform.Tests.Animation;

/// <summary>Receives clip events by name, as a screen's animation holder does, and notes the engine time of each.</summary>
public sealed class EventJournal : Component
{
    public List<(string Name, float Time)> Calls { get; } = new();

    public void OnShown() => Calls.Add(("OnShown", Time.SinceStart));

    public void OnMileStone1AnimationIsOver() => Calls.Add(("OnMileStone1AnimationIsOver", Time.SinceStart));

    public void OnEndAnimationIsOver() => Calls.Add(("OnEndAnimationIsOver", Time.SinceStart));
}

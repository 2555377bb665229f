namespace Platform.Tasks;

/// <summary>Yielded by a frame task: resume on the first frame at which the condition holds; it is tested once per
/// frame, from the frame after the yield.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition)
    {
        Condition = condition ?? throw new ArgumentNullException(nameof(condition));
    }

    public Func<bool> Condition { get; }
}

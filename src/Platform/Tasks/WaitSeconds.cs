namespace Platform.Tasks;

/// <summary>Yielded by a frame task: resume once this many seconds of engine time have passed.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}

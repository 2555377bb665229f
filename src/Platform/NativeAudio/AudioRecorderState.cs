namespace Platform.NativeAudio;

/// <summary>Where the recorder stands: nothing recorded, recording, a record waiting to be encoded or deleted, or
/// encoding it.</summary>
public sealed class AudioRecorderState : INamedConstant
{
    public static readonly AudioRecorderState Idle = new("Idle");
    public static readonly AudioRecorderState Recording = new("Recording");
    public static readonly AudioRecorderState Pending = new("Pending");
    public static readonly AudioRecorderState Encoding = new("Encoding");

    /// <summary>In the order of their codes, which the reports carry.</summary>
    internal static readonly AudioRecorderState[] All = { Idle, Recording, Pending, Encoding };

    private readonly string _name;

    private AudioRecorderState(string name)
    {
        _name = name;
    }

    public string name() => _name;

    public override string ToString() => _name;

    internal int Code => Array.IndexOf(All, this);
}

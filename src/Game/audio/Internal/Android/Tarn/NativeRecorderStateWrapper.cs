using Platform.NativeAudio;

namespace ZRK.Audio.Internal.Android.Tarn;

/// <summary>A state of the native recorder, known by its name.</summary>
internal sealed class NativeRecorderStateWrapper
{
    private readonly INamedConstant _state;

    public NativeRecorderStateWrapper(INamedConstant state)
    {
        Precondition.CheckNotNull(state);
        _state = state;
    }

    /// <exception cref="InvalidOperationException">the name is not one of the recorder's states.</exception>
    public NativeRecorderState GetValue()
    {
        var name = _state.name();
        return name switch
        {
            "Idle" => NativeRecorderState.Idle,
            "Recording" => NativeRecorderState.Recording,
            "Pending" => NativeRecorderState.Pending,
            "Encoding" => NativeRecorderState.Encoding,
            _ => throw new InvalidOperationException("Undefined " + name),
        };
    }
}

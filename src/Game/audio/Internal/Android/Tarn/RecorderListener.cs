using Platform.NativeAudio;

namespace ZRK.Audio.Internal.Android.Tarn;

/// <summary>The native recorder's listener: raises the wrapper's callbacks with the converted values, on the
/// engine's report thread.</summary>
internal sealed class RecorderListener : AudioRecorderUnit.Listener
{
    private NativeAudioRecorderUnitImpl? _unit;

    public void Attach(NativeAudioRecorderUnitImpl unit)
    {
        _unit = unit;
        unit.SetListener(this);
    }

    public void onRecorderStateChanged(AudioRecorderState state) =>
        _unit?.RaiseStateChanged(new NativeRecorderStateWrapper(state).GetValue());

    public void onRecorderEncodingFinished(string encodedFilePath) => _unit?.RaiseEncodingFinished(encodedFilePath);

    public void onRecorderError(AudioRecorderResult result) =>
        _unit?.RaiseError(new NativeAudioRecorderResultCodeWrapper(result).GetValue());
}

using NativeSamplerUnit = Platform.NativeAudio.SamplerUnit;

namespace ZRK.Audio.Internal.Android.Tarn;

/// <summary>The native sampler's listener: raises the wrapper's callbacks with the same slot, on the report thread.</summary>
internal sealed class Listener : NativeSamplerUnit.Listener
{
    private SamplerUnitImpl? _unit;

    public void Attach(SamplerUnitImpl unit)
    {
        _unit = unit;
        unit.SetListener(this);
    }

    public void onSampleStarted(int sampleIndex) => _unit?.RaiseSampleStarted(sampleIndex);

    public void onSampleStopped(int sampleIndex) => _unit?.RaiseSampleStopped(sampleIndex);
}

/*
 * Passes calls to the native sampler by slot number and lets a listener raise the two events. The
 * listener is registered through SetListener after construction, and no event is raised until it
 * calls a Raise method. Unlike the multi-player's reports, these are not queued: subscribers run
 * directly on the reporting thread.
 */
using NativeSamplerUnit = Platform.NativeAudio.SamplerUnit;

namespace ZRK.Audio.Internal.Android.Tarn;

/// <summary>Calls the native sampler; its listener raises the callbacks, on the engine's report thread.</summary>
internal sealed class SamplerUnitImpl : SamplerUnit
{
    private readonly NativeSamplerUnit _unit;

    public SamplerUnitImpl(NativeSamplerUnit unit)
    {
        _unit = unit;
    }

    public event Action<int>? SampleStarted;

    public event Action<int>? SampleStopped;

    public void Load(NativeSamplerUnit.SamplePathHolder holder) => _unit.load(holder);

    public void PlaySample(int slot) => _unit.playSample(slot);

    public void StopSample(int slot) => _unit.stopSample(slot);

    public float GetDuration(int slot) => _unit.getDuration(slot);

    internal void SetListener(NativeSamplerUnit.Listener listener) => _unit.setListener(listener);

    internal void RaiseSampleStarted(int slot) => SampleStarted?.Invoke(slot);

    internal void RaiseSampleStopped(int slot) => SampleStopped?.Invoke(slot);
}

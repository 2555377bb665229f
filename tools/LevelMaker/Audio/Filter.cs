/*
 * Splits a signal into low, band and high parts, one sample per Process call. State carries over
 * between calls, so each sound needs its own instance.
 */
namespace LevelMaker.Audio;

/// <summary>A state-variable filter (Chamberlin form, run twice per sample for stability at high cut-offs).</summary>
public sealed class Filter
{
    private readonly int _sampleRate;
    private double _low;
    private double _band;

    public Filter(int sampleRate)
    {
        _sampleRate = sampleRate;
    }

    public double High { get; private set; }

    public double Band => _band;

    public double Low => _low;

    public void Process(double input, double cutoffHz, double resonance)
    {
        // The rate is doubled because the loop runs twice per sample; the cap keeps f at about
        // 0.52 or less.
        var f = 2 * Math.Sin(Math.PI * Math.Min(cutoffHz, _sampleRate / 6.0) / (2 * _sampleRate));
        var q = 1 - Math.Clamp(resonance, 0, 0.95);
        for (var i = 0; i < 2; i++)
        {
            _low += f * _band;
            High = input - _low - q * _band;
            _band += f * High;
        }
    }
}

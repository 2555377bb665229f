namespace ZRK.Audio.Internal.Android.Tarn;

/// <summary>The native audio engine as a whole, with the units it was configured with (absent ones null).</summary>
internal interface AudioEngine
{
    MultiPlayerUnit? GetMultiPlayerUnit();

    SamplerUnit? GetSamplerUnit();

    SamplingSynthUnit? GetSamplingSynthUnit();

    void Destroy();
}

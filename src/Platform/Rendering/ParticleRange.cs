namespace Platform.Rendering;

/// <summary>A value each new particle draws uniformly between <see cref="Min"/> and <see cref="Max"/>; a single
/// number is a constant.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    internal float Pick(Random random) => Min + (Max - Min) * random.NextSingle();
}

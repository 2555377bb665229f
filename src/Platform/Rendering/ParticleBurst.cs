namespace Platform.Rendering;

/// <summary>Particles emitted at once when the system's playback reaches <see cref="Time"/> seconds into its
/// duration (once per cycle when looping).</summary>
public readonly record struct ParticleBurst(float Time, int Count);

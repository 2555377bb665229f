namespace Platform.Tests.NativeAudio;

/// <summary>The tests that play on a real sound device share one PulseAudio server.</summary>
[CollectionDefinition(Name)]
public sealed class SoundDeviceCollection : ICollectionFixture<PulseAudioServer>
{
    public const string Name = "sound device";
}

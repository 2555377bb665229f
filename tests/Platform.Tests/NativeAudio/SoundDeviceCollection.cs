namespace Platform.Tests.NativeAudio;

/// <summary>The tests that play on a real sound device share one PulseAudio server. They carry the trait below, so
/// that the test command runs them on their own after the rest: beside the other test projects every core of the
/// machine is busy, and the device's stream then runs dry now and then (the sound server logs it as an underrun),
/// which puts what is heard milliseconds off.</summary>
[CollectionDefinition(Name)]
public sealed class SoundDeviceCollection : ICollectionFixture<PulseAudioServer>
{
    public const string Name = "sound device";
    public const string Trait = "Device";
    public const string Sound = "Sound";
}

/*
 * Covers the sampler configuration, which keeps internal and external samples in two maps, and the
 * audio code's own null check. The maps are listed separately in order of addition, yet share one
 * id space, so an id taken in one is refused in the other.
 */
using ZRK.Audio;
using ZRK.Audio.Internal;

namespace Game.Tests.audio;

public sealed class SamplerConfigurationTests
{
    [Fact]
    public void SamplesKeepTheirOrderOfAddition()
    {
        var configuration = new SamplerConfiguration();
        // Adding b before a tells order of addition apart from sorted order.
        configuration.AddInternal("b", "ShellSamples/b");
        configuration.AddExternal("x", "/disk/x.opus");
        configuration.AddInternal("a", "ShellSamples/a");

        Assert.Equal(new[] { "b", "a" }, configuration.GetInternalSamples().Select(s => s.Key));
        Assert.Equal(new[] { "ShellSamples/b", "ShellSamples/a" }, configuration.GetInternalSamples().Select(s => s.Value));
        Assert.Equal("/disk/x.opus", Assert.Single(configuration.GetExternalSamples()).Value);
    }

    /// <summary>
    /// The message names the map that already holds the id, not the one being added to: with an
    /// external a present, adding an internal a reports the external sample.
    /// </summary>
    [Theory]
    [InlineData(true, true, "There is already an internal sample with the id a")]
    [InlineData(false, true, "There is already an external sample with the id a")]
    [InlineData(false, false, "There is already an external sample with the id a")]
    [InlineData(true, false, "There is already an internal sample with the id a")]
    public void AnIdIsUniqueAcrossBothMaps(bool firstInternal, bool secondInternal, string message)
    {
        var configuration = new SamplerConfiguration();
        Add(configuration, firstInternal);

        var error = Assert.Throws<InvalidOperationException>(() => Add(configuration, secondInternal));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void TheAudioNullCheckHasItsOwnMessage()
    {
        Precondition.CheckNotNull(new object());

        // The check throws InvalidOperationException, not the ArgumentNullException a caller might
        // expect.
        Assert.Equal("Object is null", Assert.Throws<InvalidOperationException>(() => Precondition.CheckNotNull(null)).Message);
    }

    private static void Add(SamplerConfiguration configuration, bool isInternal)
    {
        if (isInternal) configuration.AddInternal("a", "p");
        else configuration.AddExternal("a", "p");
    }
}

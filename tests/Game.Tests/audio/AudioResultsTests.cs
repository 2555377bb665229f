/*
 * Checks the small value types the audio code relies on: the result of a load, the sample
 * configuration and the null check. Success depends on the status alone, and the description only
 * carries text. The configuration keeps internal and external samples in separate maps that share
 * one set of ids, and its order of addition matters because the sampler numbers its slots by it.
 */
using ZRK.Audio;
using ZRK.Audio.Internal;

namespace Game.Tests.audio;

public sealed class AudioResultsTests
{
    [Fact]
    public void OkHasAnEmptyDescription()
    {
        var ok = LoadingResult.Ok();

        Assert.True(ok.IsSuccess());
        Assert.Equal(LoadingStatus.Ok, ok.GetStatus());
        Assert.Equal("", ok.GetDescription());
    }

    [Theory]
    [InlineData(LoadingStatus.NotEnoughSpace)]
    [InlineData(LoadingStatus.AudioFormatNotSupported)]
    [InlineData(LoadingStatus.AlreadyLoading)]
    [InlineData(LoadingStatus.Failed)]
    public void EveryOtherStatusIsAFailure(LoadingStatus status) =>
        Assert.False(new LoadingResult(status, "x").IsSuccess());

    [Fact]
    public void TheFactoriesSetTheirStatusAndDescription()
    {
        Assert.Equal((LoadingStatus.AudioFormatNotSupported, "a"), Of(LoadingResult.AudioFormatNotSupported("a")));
        Assert.Equal((LoadingStatus.AlreadyLoading, "b"), Of(LoadingResult.AlreadyLoadingError("b")));
        // An instrument failure has no status of its own and is reported as Failed.
        Assert.Equal((LoadingStatus.Failed, "c"), Of(LoadingResult.InstrumentLoadingFailure("c")));
    }

    [Fact]
    public void SamplesKeepTheirOrderOfAddition()
    {
        var configuration = new SamplerConfiguration();
        configuration.AddInternal("b", "ShellSamples/b");
        configuration.AddExternal("x", "/disk/x.opus");
        configuration.AddInternal("a", "ShellSamples/a");

        // "b" was added before "a" and stays first, so the ids are not sorted, and the external
        // sample added between them leaves no gap.
        Assert.Equal(new[] { "b", "a" }, configuration.GetInternalSamples().Select(s => s.Key));
        Assert.Equal(new[] { "ShellSamples/b", "ShellSamples/a" }, configuration.GetInternalSamples().Select(s => s.Value));
        Assert.Equal("/disk/x.opus", Assert.Single(configuration.GetExternalSamples()).Value);
    }

    /// <summary>
    /// The message names the map that already holds the id, so it follows the first add whatever
    /// the second one is.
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
        // An object that is not null passes without a result; the call only must not throw.
        Precondition.CheckNotNull(new object());

        Assert.Equal("Object is null", Assert.Throws<InvalidOperationException>(() => Precondition.CheckNotNull(null)).Message);
    }

    /// <summary>
    /// Uses the same id and path each time, so a refusal can only come from the id being taken.
    /// </summary>
    private static void Add(SamplerConfiguration configuration, bool isInternal)
    {
        if (isInternal) configuration.AddInternal("a", "p");
        else configuration.AddExternal("a", "p");
    }

    /// <summary>
    /// Pairs status and description so that one assertion compares both.
    /// </summary>
    private static (LoadingStatus, string) Of(LoadingResult result) => (result.GetStatus(), result.GetDescription());
}

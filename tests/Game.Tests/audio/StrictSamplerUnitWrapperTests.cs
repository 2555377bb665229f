/*
 * Checks the wrapper that guards a sampler: it forwards calls only after a successful load, and
 * starts only samples named in the loaded configuration. RecordingSampler is the inner unit; it
 * completes a load at once with the chosen result, and its Calls list shows what got through.
 */
using ZRK.Audio;
using ZRK.Audio.Internal.Utils;

namespace Game.Tests.audio;

public sealed class StrictSamplerUnitWrapperTests
{
    [Theory]
    [InlineData("format", LoadingStatus.AudioFormatNotSupported)]
    [InlineData("already", LoadingStatus.AlreadyLoading)]
    [InlineData("instrument", LoadingStatus.Failed)]
    [InlineData("failed", LoadingStatus.Failed)]
    public void AFailedLoadRecordsTheIdsButRefusesEveryCall(string failure, LoadingStatus status)
    {
        // The "failed" row takes the default arm and builds its result directly; the "instrument"
        // row reaches the same Failed status through a factory method.
        var failed = failure switch
        {
            "format" => LoadingResult.AudioFormatNotSupported("no"),
            "already" => LoadingResult.AlreadyLoadingError("no"),
            "instrument" => LoadingResult.InstrumentLoadingFailure("no"),
            _ => new LoadingResult(LoadingStatus.Failed, "no"),
        };
        var inner = new RecordingSampler { Result = failed };
        var strict = new StrictSamplerUnitWrapper(inner);
        LoadingResult? result = null;
        // The inner sampler invokes the completion inside Load, so result is set when this call
        // returns.
        strict.Load(Configuration(), r => result = r);

        Assert.Equal((status, "no", false), (result!.GetStatus(), result.GetDescription(), result.IsSuccess()));
        foreach (var (name, call) in Calls(strict))
            Assert.Equal("Sampler Unit is not loaded. Cannot call: " + name, Assert.Throws<InvalidOperationException>(call).Message);
        // The refusals happen before forwarding, so the inner sampler saw none of these calls.
        Assert.Empty(inner.Calls);
    }

    [Fact]
    public void ALoadedSamplerForwardsCallsForLoadedIdsOnly()
    {
        var inner = new RecordingSampler();
        var strict = new StrictSamplerUnitWrapper(inner);
        var started = new List<string>();
        strict.SampleStarted += started.Add;
        LoadingResult? result = null;
        strict.Load(Configuration(), r => result = r);
        Assert.Equal((LoadingStatus.Ok, "", true), (result!.GetStatus(), result.GetDescription(), result.IsSuccess()));

        // One id comes from the external map and the next from the internal one, so both count as
        // loaded.
        strict.Start("ext");
        strict.Stop("int");
        strict.StopAll();
        // Events flow the other way: what the inner sampler raises must reach subscribers of the
        // wrapper.
        inner.RaiseStarted("int");

        Assert.Equal(new[] { "Start ext", "Stop int", "StopAll" }, inner.Calls);
        Assert.Equal(new[] { "int" }, started);
        // An unknown id after a good load gives a different message from a sampler that is not
        // loaded.
        Assert.Equal("The sample other is not currently loaded.", Assert.Throws<InvalidOperationException>(() => strict.Start("other")).Message);
    }

    private static SamplerConfiguration Configuration()
    {
        var configuration = new SamplerConfiguration();
        configuration.AddInternal("int", "ShellSamples/int");
        configuration.AddExternal("ext", "/disk/ext.opus");
        return configuration;
    }

    /// <summary>
    /// Each call is paired with the name expected in the error message. The id "int" is in the
    /// configuration, so a refusal comes from the failed load and not from an unknown id.
    /// </summary>
    private static IEnumerable<(string, Action)> Calls(SamplerUnit sampler)
    {
        yield return ("Start", () => sampler.Start("int"));
        yield return ("Stop", () => sampler.Stop("int"));
        yield return ("GetTotalTime", () => sampler.GetTotalTime("int"));
        yield return ("StopAll", sampler.StopAll);
    }
}

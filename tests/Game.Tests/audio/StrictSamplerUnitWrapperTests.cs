using ZRK.Audio;
using ZRK.Audio.Internal.Utils;

namespace Game.Tests.audio;

public sealed class StrictSamplerUnitWrapperTests
{
    [Fact]
    public void AFailedLoadRecordsTheIdsButRefusesEveryCall()
    {
        var inner = new RecordingSampler { Result = new LoadingResult(LoadingStatus.Failed, "no") };
        var strict = new StrictSamplerUnitWrapper(inner);
        LoadingResult? result = null;
        strict.Load(Configuration(), r => result = r);

        Assert.Equal(LoadingStatus.Failed, result!.GetStatus());
        foreach (var (name, call) in Calls(strict))
            Assert.Equal("Sampler Unit is not loaded. Cannot call: " + name, Assert.Throws<InvalidOperationException>(call).Message);
        Assert.Empty(inner.Calls);
    }

    [Fact]
    public void ALoadedSamplerForwardsCallsForLoadedIdsOnly()
    {
        var inner = new RecordingSampler();
        var strict = new StrictSamplerUnitWrapper(inner);
        var started = new List<string>();
        strict.SampleStarted += started.Add;
        strict.Load(Configuration(), _ => { });

        strict.Start("ext");
        strict.Stop("int");
        strict.StopAll();
        inner.RaiseStarted("int");

        Assert.Equal(new[] { "Start ext", "Stop int", "StopAll" }, inner.Calls);
        Assert.Equal(new[] { "int" }, started);
        Assert.Equal("The sample other is not currently loaded.", Assert.Throws<InvalidOperationException>(() => strict.Start("other")).Message);
    }

    private static SamplerConfiguration Configuration()
    {
        var configuration = new SamplerConfiguration();
        configuration.AddInternal("int", "ShellSamples/int");
        configuration.AddExternal("ext", "/disk/ext.opus");
        return configuration;
    }

    private static IEnumerable<(string, Action)> Calls(SamplerUnit sampler)
    {
        yield return ("Start", () => sampler.Start("int"));
        yield return ("Stop", () => sampler.Stop("int"));
        yield return ("GetTotalTime", () => sampler.GetTotalTime("int"));
        yield return ("StopAll", sampler.StopAll);
    }
}

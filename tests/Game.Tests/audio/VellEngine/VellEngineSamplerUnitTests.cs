/*
 * Tests the sampler of the engine-audio fallback: loading clips under ids, starting and stopping
 * them, and the reports this raises. Sampler connects the events to rig.Reports, Load fills a
 * configuration and waits for its completion, and the tests then move simulated time past chosen
 * points of clips with known lengths. Comparing the full report list also catches a stop reported
 * twice or too late.
 */
using ZRK.Audio;

namespace Game.Tests.audio.VellEngine;

public class VellEngineSamplerUnitTests
{
    /// <summary>
    /// Call it once per rig, before the first load: a second call would attach the handlers again
    /// and double the reports, and a later one would miss stops caused by a load.
    /// </summary>
    private static SamplerUnit Sampler(VellEngineRig rig)
    {
        var sampler = rig.Engine.GetSamplerUnit();
        sampler.SampleStarted += id => rig.Reports.Add("started " + id);
        sampler.SampleStopped += id => rig.Reports.Add("stopped " + id);
        return sampler;
    }

    /// <summary>
    /// Waits until the load completes and requires success, so it does not suit configurations
    /// whose load is meant to throw.
    /// </summary>
    private static void Load(VellEngineRig rig, SamplerUnit sampler, Action<SamplerConfiguration> fill)
    {
        var configuration = new SamplerConfiguration();
        fill(configuration);
        Assert.True(rig.Await(done => sampler.Load(configuration, done)).Result.IsSuccess());
    }

    [Fact]
    public void ASampleReportsItsStartAndItsStopAtTheEndOfItsClip()
    {
        using var rig = new VellEngineRig();
        var sampler = Sampler(rig);
        var shortSound = rig.Sound("short", 0.5);
        Load(rig, sampler, c =>
        {
            c.AddInternal("death", "ShellSamples/game_death");
            c.AddExternal("short", shortSound);
        });
        Assert.InRange(sampler.GetTotalTime("short"), 0.499f, 0.501f);
        Assert.True(sampler.GetTotalTime("death") > 0f);

        sampler.Start("short");
        // At 0.4 seconds the half-second clip is still playing; the next 0.2 carry it past its end
        // and bring the stop.
        rig.RunFor(0.4f);
        Assert.Equal(new[] { "started short" }, rig.Reports);
        rig.RunFor(0.2f);

        Assert.Equal(new[] { "started short", "stopped short" }, rig.Reports);
    }

    [Fact]
    public void StartingAPlayingSampleStopsItFirstAndOnlyTheNewStopRemains()
    {
        using var rig = new VellEngineRig();
        var sampler = Sampler(rig);
        var sound = rig.Sound("one", 1.0);
        Load(rig, sampler, c => c.AddExternal("one", sound));

        // The clip lasts one second. Restarted at 0.6, it must not report a stop at 1.0, where the
        // first start would have ended, but at 1.6. The check at 1.2 therefore sees no new stop
        // and the one at 1.8 does.
        sampler.Start("one");
        rig.RunFor(0.6f);
        sampler.Start("one");
        rig.RunFor(0.6f);
        Assert.Equal(new[] { "started one", "stopped one", "started one" }, rig.Reports);
        rig.RunFor(0.6f);
        Assert.Equal(new[] { "started one", "stopped one", "started one", "stopped one" }, rig.Reports);

        // Stopping a sample that does not play reports nothing; stopping one that plays ends its stop.
        sampler.Stop("one");
        sampler.Start("one");
        sampler.StopAll();
        // Runs longer than the clip, so a stop still pending from the start above would show up as
        // an extra "stopped one".
        rig.RunFor(1.5f);
        Assert.Equal(new[] { "started one", "stopped one", "started one", "stopped one", "started one", "stopped one" }, rig.Reports);
    }

    [Fact]
    public void AnIdKeepsTheClipItWasFirstLoadedWithAndALoadStopsWhatPlays()
    {
        using var rig = new VellEngineRig();
        var sampler = Sampler(rig);
        var first = rig.Sound("first", 0.5);
        var second = rig.Sound("second", 2.0);
        Load(rig, sampler, c => c.AddExternal("id", first));
        sampler.Start("id");

        // Loads the same id again with a two-second sound. The id keeps its half-second clip,
        // while the new id "other" gets the longer one, so the second configuration is still
        // applied.
        Load(rig, sampler, c =>
        {
            c.AddExternal("id", second);
            c.AddExternal("other", second);
        });

        Assert.Equal(new[] { "started id", "stopped id" }, rig.Reports);
        Assert.InRange(sampler.GetTotalTime("id"), 0.499f, 0.501f);
        Assert.InRange(sampler.GetTotalTime("other"), 1.999f, 2.001f);
    }

    [Fact]
    public void ASampleThatIsNotThereIsAnErrorOfItsLoadAndAnUnknownIdOfItsUse()
    {
        using var rig = new VellEngineRig();
        var sampler = Sampler(rig);

        // A missing sample is thrown out of the Load call itself and not passed to the completion,
        // which is why the callback does nothing.
        Assert.Equal("Internal sample not found. Asset path: ShellSamples/none", Assert.Throws<ArgumentException>(() =>
            sampler.Load(Configuration(c => c.AddInternal("a", "ShellSamples/none")), _ => { })).Message);
        var missing = Path.Combine(rig.Folder, "none.wav");
        Assert.Equal("External sample not found. Disk path: " + missing, Assert.Throws<ArgumentException>(() =>
            sampler.Load(Configuration(c => c.AddExternal("b", missing)), _ => { })).Message);
        // The load of "a" failed above, so the id stays unknown to Start.
        Assert.Equal("No sample loaded for id: a", Assert.Throws<InvalidOperationException>(() => sampler.Start("a")).Message);
    }

    /// <summary>
    /// Builds a configuration without loading it, for tests that expect Load to throw.
    /// </summary>
    private static SamplerConfiguration Configuration(Action<SamplerConfiguration> fill)
    {
        var configuration = new SamplerConfiguration();
        fill(configuration);
        return configuration;
    }
}

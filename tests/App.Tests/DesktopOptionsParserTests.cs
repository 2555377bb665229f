/*
 * Pins down the desktop command line: which values the parser reads, what it falls back to and
 * what it refuses with an ArgumentException. The tests call the parser directly with argument
 * arrays, and need no window or host.
 */
using App;

namespace App.Tests;

public class DesktopOptionsParserTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var options = DesktopOptionsParser.Parse(new[] { "--data-dir", "/tmp/x", "--window", "720x1280", "--dev" });
        // The whole options object is compared, so Services must be listed: --dev fills it
        // although no --services was passed.
        Assert.Equal(new DesktopOptions { DataDir = "/tmp/x", WindowWidth = 720, WindowHeight = 1280, Dev = true, Services = DesktopOptionsParser.LocalServices },
            options);
    }

    /// <summary>
    /// An explicit address wins over the one --dev implies, and without either the address stays
    /// null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--dev" }, "http://127.0.0.1:8787")]
    [InlineData(new[] { "--dev", "--services", "https://services.example" }, "https://services.example")]
    [InlineData(new string[0], null)]
    public void ADevelopmentBuildTalksToTheLocalServicesUnlessTold(string[] args, string? services) =>
        Assert.Equal(services, DesktopOptionsParser.Parse(args).Services);

    [Fact]
    public void DefaultsToAPortraitWindow()
    {
        var options = DesktopOptionsParser.Parse(Array.Empty<string>());
        Assert.Equal((540, 960, false, false), (options.WindowWidth, options.WindowHeight, options.Dev, options.Help));
        Assert.Null(options.DataDir);
    }

    /// <summary>
    /// The rows cover an unknown option, a missing value, malformed, too small and negative window
    /// sizes, and an option name standing where a value belongs.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--data-dir")]
    [InlineData("--window", "big")]
    [InlineData("--window", "50x50")]
    [InlineData("--window", "-5x900")]
    [InlineData("--data-dir", "--dev")]
    public void RefusesUnknownOptionsAndBadValues(params string[] args) =>
        Assert.Throws<ArgumentException>(() => DesktopOptionsParser.Parse(args));

    [Fact]
    public void TheUsageListsEveryOption()
    {
        foreach (var option in new[] { "--data-dir", "--window", "--dev", "--help" })
            Assert.Contains(option, DesktopOptionsParser.Usage);
    }
}

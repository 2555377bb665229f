/*
 * Runs the real game in a window and checks its daily reward and free gifts by looking at pixels.
 * The constructor puts an installation-date file into the session's data folder, and the test then
 * starts the game over that folder. From there each step waits for a picture that shows the
 * expected change, asserts on that same picture and taps to reach the next screen. The steps build
 * on each other: the claim must close the daily reward before the gift button is tapped.
 */
namespace EndToEnd;

/// <summary>The daily reward at a start after the installation day, claimed, then the free gifts opened from the
/// catalog's gift button, in the real window.</summary>
public sealed class GiftsTests : IDisposable
{

    /// <summary>The daily reward's installation-date file, installed on 1 January 2020: a dictionary
    /// { "InstallDate": "01/01/2020 00:00:00" } in MS-NRBF.</summary>
    private const string InstalledLongAgo =
        "AAEAAAD/////AQAAAAAAAAAEAQAAAOIBU3lzdGVtLkNvbGxlY3Rpb25zLkdlbmVyaWMuRGljdGlvbmFyeWAyW1tTeXN0ZW0uU3Ry" +
        "aW5nLCBtc2NvcmxpYiwgVmVyc2lvbj00LjAuMC4wLCBDdWx0dXJlPW5ldXRyYWwsIFB1YmxpY0tleVRva2VuPWI3N2E1YzU2MTkz" +
        "NGUwODldLFtTeXN0ZW0uU3RyaW5nLCBtc2NvcmxpYiwgVmVyc2lvbj00LjAuMC4wLCBDdWx0dXJlPW5ldXRyYWwsIFB1YmxpY0tl" +
        "eVRva2VuPWI3N2E1YzU2MTkzNGUwODldXQQAAAAHVmVyc2lvbghDb21wYXJlcghIYXNoU2l6ZQ1LZXlWYWx1ZVBhaXJzAAMAAwiS" +
        "AVN5c3RlbS5Db2xsZWN0aW9ucy5HZW5lcmljLkdlbmVyaWNFcXVhbGl0eUNvbXBhcmVyYDFbW1N5c3RlbS5TdHJpbmcsIG1zY29y" +
        "bGliLCBWZXJzaW9uPTQuMC4wLjAsIEN1bHR1cmU9bmV1dHJhbCwgUHVibGljS2V5VG9rZW49Yjc3YTVjNTYxOTM0ZTA4OV1dCOYB" +
        "U3lzdGVtLkNvbGxlY3Rpb25zLkdlbmVyaWMuS2V5VmFsdWVQYWlyYDJbW1N5c3RlbS5TdHJpbmcsIG1zY29ybGliLCBWZXJzaW9u" +
        "PTQuMC4wLjAsIEN1bHR1cmU9bmV1dHJhbCwgUHVibGljS2V5VG9rZW49Yjc3YTVjNTYxOTM0ZTA4OV0sW1N5c3RlbS5TdHJpbmcs" +
        "IG1zY29ybGliLCBWZXJzaW9uPTQuMC4wLjAsIEN1bHR1cmU9bmV1dHJhbCwgUHVibGljS2V5VG9rZW49Yjc3YTVjNTYxOTM0ZTA4" +
        "OV1dW10BAAAACQIAAAADAAAACQMAAAAEAgAAAJIBU3lzdGVtLkNvbGxlY3Rpb25zLkdlbmVyaWMuR2VuZXJpY0VxdWFsaXR5Q29t" +
        "cGFyZXJgMVtbU3lzdGVtLlN0cmluZywgbXNjb3JsaWIsIFZlcnNpb249NC4wLjAuMCwgQ3VsdHVyZT1uZXV0cmFsLCBQdWJsaWNL" +
        "ZXlUb2tlbj1iNzdhNWM1NjE5MzRlMDg5XV0AAAAABwMAAAAAAQAAAAEAAAAD5AFTeXN0ZW0uQ29sbGVjdGlvbnMuR2VuZXJpYy5L" +
        "ZXlWYWx1ZVBhaXJgMltbU3lzdGVtLlN0cmluZywgbXNjb3JsaWIsIFZlcnNpb249NC4wLjAuMCwgQ3VsdHVyZT1uZXV0cmFsLCBQ" +
        "dWJsaWNLZXlUb2tlbj1iNzdhNWM1NjE5MzRlMDg5XSxbU3lzdGVtLlN0cmluZywgbXNjb3JsaWIsIFZlcnNpb249NC4wLjAuMCwg" +
        "Q3VsdHVyZT1uZXV0cmFsLCBQdWJsaWNLZXlUb2tlbj1iNzdhNWM1NjE5MzRlMDg5XV0E/P///+QBU3lzdGVtLkNvbGxlY3Rpb25z" +
        "LkdlbmVyaWMuS2V5VmFsdWVQYWlyYDJbW1N5c3RlbS5TdHJpbmcsIG1zY29ybGliLCBWZXJzaW9uPTQuMC4wLjAsIEN1bHR1cmU9" +
        "bmV1dHJhbCwgUHVibGljS2V5VG9rZW49Yjc3YTVjNTYxOTM0ZTA4OV0sW1N5c3RlbS5TdHJpbmcsIG1zY29ybGliLCBWZXJzaW9u" +
        "PTQuMC4wLjAsIEN1bHR1cmU9bmV1dHJhbCwgUHVibGljS2V5VG9rZW49Yjc3YTVjNTYxOTM0ZTA4OV1dAgAAAANrZXkFdmFsdWUB" +
        "AQYFAAAAC0luc3RhbGxEYXRlBgYAAAATMDEvMDEvMjAyMCAwMDowMDowMAs=";

    // Where the daily reward's two claim buttons and the gift button lie, in the reference space.
    private const float ClaimY = 1475;
    /// <summary>
    /// Points are scaled to the 540 by 960 window, so a tap at 314, 1475 lands on window pixel 157,
    /// 738.
    /// </summary>
    private const float ClaimX = 314;
    private const float DoubleClaimX = 766;
    private const float GiftX = 976;
    private const float GiftY = 250;

    /// <summary>
    /// The field initialiser runs before the constructor body, so the data folder exists when the
    /// constructor writes into it.
    /// </summary>
    private readonly MenuSession _session = new("gifts");

    /// <summary>
    /// The file has to be there before Start launches the game, which gets this folder as its data
    /// directory.
    /// </summary>
    public GiftsTests()
    {
        File.WriteAllBytes(Path.Combine(_session.DataDir, "install-date"), Convert.FromBase64String(InstalledLongAgo));
    }

    /// <summary>
    /// xUnit calls this after a failed test too, which ends the game and its display.
    /// </summary>
    public void Dispose() => _session.Dispose();

    [Fact]
    public void TheDailyRewardGreetsTheStartItsClaimClosesItAndTheGiftButtonOpensTheFreeGifts()
    {
        var window = _session.Start();
        // Game throws until Start has run, so it is read only here.
        var game = _session.Game;

        // The wait returns its last picture even when the time runs out, so the asserts below
        // decide. It looks at one bright channel per button, which plain white would also satisfy;
        // the asserts' upper limits rule white out.
        var daily = _session.ShotUntil("daily-reward", s => window.AverageColour(s, ClaimX - 60, ClaimY - 20, 120, 40).B > 200
            && window.AverageColour(s, DoubleClaimX + 40, ClaimY - 20, 120, 40).R > 200);
        // The claim button is diamond blue, the double claim video orange.
        var claim = window.AverageColour(daily, ClaimX - 60, ClaimY - 20, 120, 40);
        Assert.True(claim.B > 200 && claim.R < 120, "The claim button is " + claim);
        var doubled = window.AverageColour(daily, DoubleClaimX + 40, ClaimY - 20, 120, 40);
        Assert.True(doubled.R > 200 && doubled.B < 120, "The double claim button is " + doubled);

        window.Tap(ClaimX, ClaimY);
        // Changed pixels are counted in the window: 300 by 100 in the reference space is 150 by
        // 50, or 7,500 pixels, of which more than two thirds must differ.
        var claimed = _session.ShotUntil("daily-reward-claimed", s => window.ChangedPixels(daily, s, ClaimX - 150, ClaimY - 50, 300, 100) > 5_000);
        Assert.True(window.ChangedPixels(daily, claimed, ClaimX - 150, ClaimY - 50, 300, 100) > 5_000, "The daily reward did not close");
        Assert.True(File.Exists(Path.Combine(_session.DataDir, "daily-rewards")), string.Join("\n", game.Lines));
        // Its way out is over before the gift button is pressed.
        _session.ShotWhenStill("daily-reward-gone");

        window.Tap(GiftX, GiftY);
        // A plain panel has a variation of 0, so the second condition holds the wait until
        // something is drawn in the list area.
        var gifts = _session.ShotUntil("free-gifts", s => IsVideoButton(window, s) && window.Variation(s, 120, 700, 840, 1100) > 0.05);
        // The video gift of diamonds waits for its video on a diamond-blue button; the list has five rows.
        Assert.True(IsVideoButton(window, gifts), "The video gift's button is " + window.AverageColour(gifts, 880, 960, 80, 40));
        Assert.True(window.Variation(gifts, 120, 700, 840, 1100) > 0.05, "The free gifts list shows no rows");
        // The pictures alone would not reveal a game that ended after the last one.
        Assert.False(game.HasExited);
    }

    private static bool IsVideoButton(GameWindow window, string screenshot)
    {
        // Green is ignored; high blue with low red is enough to tell the button from a white or
        // orange area.
        var (r, _, b) = window.AverageColour(screenshot, 880, 960, 80, 40);
        return b > 200 && r < 120;
    }
}

/*
 * Tests when the rating prompt falls due, what its popup stores and how the store page is opened.
 * A strategy counts games in memory, while the number of prompts per version and the rated flag
 * live in one file under the persistent data folder. Building a second strategy over that file
 * therefore acts as a restart. The popup presenter passes its buttons to the manager and router,
 * which are recorded here, and the store page test runs a real opener process.
 */
using System.Diagnostics;
using Game.Tests.progression;
using Game.Tests.Support;
using Platform.Application;
using Platform.Storage;
using Platform.UI;
using TestSupport;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Rating;

namespace Game.Tests.shell;

public class RatingTests
{
    private static string RatingFile => PersistentData.Folder + "/rating-storage";

    private static RatingStrategyImpl Rule() => new(new RatingStorageFile());

    private static void Play(RatingStrategy rule, int games)
    {
        for (var i = 0; i < games; i++) rule.IncreaseGamePlayed();
    }

    [Fact]
    public void ThePromptIsDueAfterTheThirdGameOfARunAndNotAgainInThatRun()
    {
        using var game = new GameHarness();
        var rule = Rule();
        Play(rule, 2);
        Assert.False(rule.ShouldDisplayRating());
        Play(rule, 1);
        Assert.True(rule.ShouldDisplayRating());

        // Seeing the prompt ends it for this run, so ten further games do not bring it back, and
        // the file now holds a count of 1 under the running version.
        rule.NotifyUserHasSeenRating();
        Play(rule, 10);
        Assert.False(rule.ShouldDisplayRating());
        Assert.Equal(1, StateFile.Load(RatingFile, () => new Dictionary<string, int>())[GameApplication.Version]);
    }

    [Fact]
    public void AVersionThatPromptedThreeTimesNeverPromptsAgainButTheNextVersionDoes()
    {
        using var game = new GameHarness();
        // Seeds the count at 3 before the strategy exists, so the five games played next, two more
        // than a prompt needs, still give none.
        new RatingStorageFile().SaveNbDisplayPopupForVersion(GameApplication.Version, 3);
        var rule = Rule();
        Play(rule, 5);
        Assert.False(rule.ShouldDisplayRating());

        var version = GameApplication.Version;
        // Prompt counts are keyed by version, so adding ".1" leaves the stored 3 behind under the
        // old key and the new strategy starts with no prompts counted.
        HostSettings.Change(o => o with { Version = version + ".1" });
        var next = Rule();
        Play(next, 3);
        Assert.True(next.ShouldDisplayRating());
    }

    [Fact]
    public void RateStoresTheRatingForGoodWhileCloseOnlyHandsTheFlowBackOnce()
    {
        using var game = new GameHarness();
        var (router, routerCalls) = Recorder.Create<MainUIRouter>();
        var (extension, extensionCalls) = Recorder.Create<RatingExtension>();
        var manager = new RatingManagerImpl(extension, Rule());
        var popup = new RatingPopupPresenterImpl(Recorder.Create<RatingPopupScreen>().Service, manager, router);
        var completions = 0;

        popup.OnDisplayPopup(() => completions++);
        popup.OnCloseClicked();
        // The completion callback is used up by the first close, so it runs once, yet the router
        // is asked to hide the popup both times.
        popup.OnCloseClicked();
        Assert.Equal(1, completions);
        Assert.False(new RatingStorageFile().GetSavedHasRatedAppValue());
        Assert.Equal(2, routerCalls.Of(nameof(MainUIRouter.HideRatingPopup)).Count);

        popup.OnDisplayPopup(() => completions++);
        popup.OnRateClicked();
        Assert.Equal(2, completions);
        Assert.Single(extensionCalls.Of(nameof(RatingExtension.RequestRating)));
        Assert.Equal(1, StateFile.Load(RatingFile, () => new Dictionary<string, int>())[RatingStorageFile.RatedAppKey]);
        // Three games would normally make the prompt due, so only the stored rated flag can hold
        // it back in this new strategy.
        var afterRestart = Rule();
        Play(afterRestart, 3);
        Assert.False(afterRestart.ShouldDisplayRating());
        Assert.Throws<ArgumentNullException>(() => popup.OnDisplayPopup(null!));
    }

    [Fact]
    public void TheStorePageOpensAsOneArgumentOfTheDesktopOpenerAndOnlyAsAnHttpsAddress()
    {
        using var game = new GameHarness();
        var script = Path.Combine(game.DataFolder, "opener.sh");
        var record = Path.Combine(game.DataFolder, "opened.txt");
        // The script writes its argument count and then each argument on its own line. It fills a
        // ".part" file and renames it, so the polling loop below cannot find a half-written
        // record.
        File.WriteAllText(script, "#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > \"" + record + ".part\" && mv \"" + record + ".part\" \"" + record + "\"\n");
        if (!OperatingSystem.IsLinux()) throw new PlatformNotSupportedException("The desktop's URL opener is a Linux program");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        HostSettings.Change(o => o with { UrlOpener = script });
        // The "&" and ";" would split the address if a shell ever read it. The expected first line
        // "1" proves that it arrived whole, as one argument.
        const string page = "https://play.example.com/store/apps/details?id=com.rhythmrunner.game&x=a;b";
        new RatingManagerImpl(new ExtensionAndroid(page), Rule()).DisplayStoreRating();
        // The opener is a separate process, so its record is polled for up to 20 seconds. If it
        // never appears, the read below throws.
        var waited = Stopwatch.StartNew();
        while (!File.Exists(record) && waited.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(20);
        Assert.Equal(new[] { "1", page }, File.ReadAllLines(record));
        Assert.False(new RatingStorageFile().GetSavedHasRatedAppValue());

        // With the earlier record gone, a file at this path can only come from one of the refused
        // addresses.
        File.Delete(record);
        Assert.False(UrlOpener.Open("http://play.example.com/app"));
        Assert.False(UrlOpener.Open("file:///etc/passwd"));
        Assert.False(UrlOpener.Open("; rm -rf /"));
        Assert.Contains("A page that is not an https address was not opened", game.LogLines);
        // Gives a wrongly started opener time to write its record before its absence is checked.
        Thread.Sleep(200);
        Assert.False(File.Exists(record));
    }
}

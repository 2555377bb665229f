/*
 * Tests which daily reward DailyRewardManagerImpl offers, when it can be claimed and what is kept
 * in the state files. A Device holds the data folder and the clock: a test stores a past claim or
 * begins with an empty folder, calls Start for one application start, and changes Now between
 * starts. The manager settles the step on offer when it is built, so a new day is seen at the next
 * Start. Further tests cover unreadable and culture-dependent stored texts and the order of the
 * steps.
 */
using System.Globalization;
using Game.Tests.Support;
using Platform.Storage;
using ZRK.GameShell;
using ZRK.GameShell.Internal.DailyRewards;

namespace Game.Tests.progression.DailyRewards;

public class DailyRewardManagerTests
{
    /// <summary>
    /// Day4 is listed twice, with 60 and then 65, and the later entry counts: the first test reads
    /// 65. Day5 has no entry.
    /// </summary>
    private static readonly ScriptableDailyRewards Rewards = new()
    {
        DailyRewards =
        [
            new DailyReward { Step = DailyRewardStep.Day1, NbDiamonds = 20 }, new DailyReward { Step = DailyRewardStep.Day2, NbDiamonds = 30 },
            new DailyReward { Step = DailyRewardStep.Day3, NbDiamonds = 45 }, new DailyReward { Step = DailyRewardStep.Day4, NbDiamonds = 60 },
            new DailyReward { Step = DailyRewardStep.Day4, NbDiamonds = 65 },
        ],
        RewardLevelKey = "velvet_night",
    };

    /// <summary>A data folder and a clock the test sets; each <see cref="Start"/> is one application start.</summary>
    private sealed class Device : IDisposable
    {
        public GameHarness Game { get; } = new();
        public DateTime Now { get; set; } = new(2026, 6, 10, 12, 0, 0);
        /// <summary>
        /// Goes into the config when Start runs, so it has to be set before that.
        /// </summary>
        public bool Forced { get; set; }

        /// <summary>
        /// Builds new storage and manager objects over the same folder. The clock is passed as a
        /// function, so a later change of Now also reaches a manager that is already running.
        /// </summary>
        public DailyRewardManagerImpl Start() =>
            new(new DailyRewardStorageFile(), new UAManagerImpl(new ScriptableUAConfig { ForceDailyRewardToShow = Forced }), Rewards, () => Now);

        /// <summary>A player installed long ago whose last claim was of this step at this date.</summary>
        public void Past(DailyRewardStep? claimed, DateTime claimDate)
        {
            // An installation in 2020 lies before every date used here, so the rule of no reward
            // on the installation day does not interfere.
            new DailyRewardStorageFile().SaveInstallDate(new DateTime(2020, 1, 1));
            if (claimed != null) new DailyRewardStorageFile().SaveCurrentRewardStep(claimed.Value, claimDate);
        }

        public Dictionary<string, string> File(string name) => StateFile.Load(PersistentData.Folder + name, () => new Dictionary<string, string>());

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void TheFirstStartRecordsTheInstallationAndOffersNothingEvenPastMidnightTheNextDayOffersDay1()
    {
        using var device = new Device { Now = new DateTime(2026, 6, 10, 23, 59, 0) };
        var first = device.Start();
        Assert.True(device.File(DailyRewardStorageFile.InstallDateFileName).ContainsKey(DailyRewardStorageFile.InstallDateKey));
        Assert.False(first.ShouldDisplayDailyReward());
        // The clock now reads 00:04 on the next day, but the running manager keeps its answer from
        // the start.
        device.Now = device.Now.AddMinutes(5);
        Assert.False(first.ShouldDisplayDailyReward());

        var next = device.Start();
        Assert.True(next.ShouldDisplayDailyReward());
        Assert.Equal(DailyRewardStep.Day1, next.GetCurrentDailyStep());
        Assert.Equal(65, next.GetStepRewards()[DailyRewardStep.Day4]);
        Assert.Equal("velvet_night", next.GetRewardLevel());
    }

    [Fact]
    public void InstalledInDecemberAndStartedInJanuaryOffersTheReward()
    {
        using var device = new Device { Now = new DateTime(2026, 12, 31, 10, 0, 0) };
        device.Start();
        // The day of the year falls from 365 to 1 here although a day has passed, so the year has
        // to be part of the comparison.
        device.Now = new DateTime(2027, 1, 1, 9, 0, 0);
        Assert.True(device.Start().ShouldDisplayDailyReward());
    }

    /// <summary>The stored claim (step and date) against the start's date: which day is on offer, and whether it is.</summary>
    [Theory]
    [InlineData(DailyRewardStep.Day1, "2026-06-09 08:00", "2026-06-10 07:00", DailyRewardStep.Day2, true)]
    [InlineData(DailyRewardStep.Day4, "2026-06-09 23:59", "2026-06-10 00:01", DailyRewardStep.Day5, true)]
    [InlineData(DailyRewardStep.Day5, "2026-06-09 08:00", "2026-06-10 07:00", DailyRewardStep.Day1, true)]
    [InlineData(DailyRewardStep.Day2, "2026-12-31 20:00", "2027-01-01 08:00", DailyRewardStep.Day3, true)]
    // A missed day starts the streak again, whatever the stored step.
    [InlineData(DailyRewardStep.Day3, "2026-06-08 08:00", "2026-06-10 07:00", DailyRewardStep.Day1, true)]
    [InlineData(DailyRewardStep.Day3, "2025-06-11 08:00", "2026-06-10 07:00", DailyRewardStep.Day1, true)]
    // Claimed earlier today: nothing, and the stored step is kept.
    [InlineData(DailyRewardStep.Day3, "2026-06-10 01:00", "2026-06-10 22:00", DailyRewardStep.Day3, false)]
    // The clock set back before the claim, in the same year or across a new year: still claimed.
    [InlineData(DailyRewardStep.Day3, "2026-06-12 08:00", "2026-06-10 07:00", DailyRewardStep.Day3, false)]
    [InlineData(DailyRewardStep.Day3, "2027-01-05 08:00", "2026-12-20 07:00", DailyRewardStep.Day3, false)]
    public void TheDayOnOfferFollowsTheCalendarDayOfTheLastClaim(DailyRewardStep claimed, string claimDate, string today, DailyRewardStep offered,
        bool shown)
    {
        using var device = new Device { Now = Date(today) };
        device.Past(claimed, Date(claimDate));
        var manager = device.Start();
        // Calendar days count, not hours: from 9 June 08:00 to 10 June 07:00 is 23 hours and still
        // offers the next step, and so do the two minutes from 23:59 to 00:01. The claim of 11
        // June 2025 is 364 days old on 10 June 2026, although its day and month come later in the
        // year, and so the streak restarts at Day1.
        Assert.Equal(offered, manager.GetCurrentDailyStep());
        Assert.Equal(shown, manager.ShouldDisplayDailyReward());
        // The offer alone never rewrites the claim.
        Assert.Equal(DailyRewardStorageFile.FormatDate(Date(claimDate)), device.File(DailyRewardStorageFile.DailyRewardsFileName)["ClaimedDate"]);
    }

    [Fact]
    public void AClaimIsStoredWithTheStepOnOfferItBlocksASecondClaimAndTheNextDayOffersTheFollowingStep()
    {
        using var device = new Device();
        device.Past(DailyRewardStep.Day1, device.Now.AddDays(-1));
        var manager = device.Start();
        manager.ClaimCurrentStep();
        Assert.Equal("day2", device.File(DailyRewardStorageFile.DailyRewardsFileName)["CurrentStep"]);
        Assert.False(manager.ShouldDisplayDailyReward());
        // The step does not move on with the claim; Day3 comes only with a start on the next day.
        Assert.Equal(DailyRewardStep.Day2, manager.GetCurrentDailyStep());
        var refused = Assert.Throws<InvalidOperationException>(manager.ClaimCurrentStep);
        Assert.Equal("Can't claim an already claimed step", refused.Message);

        Assert.False(device.Start().ShouldDisplayDailyReward());
        device.Now = device.Now.AddDays(1);
        Assert.Equal(DailyRewardStep.Day3, device.Start().GetCurrentDailyStep());
    }

    [Fact]
    public void TheDeveloperSwitchShowsTheRewardAtEveryStartAdvancesAtEachAndNeverRefusesAClaim()
    {
        using var device = new Device { Forced = true };
        // The folder is empty, so this is also the installation day, on which nothing would be
        // offered without the switch.
        var first = device.Start();
        Assert.True(first.ShouldDisplayDailyReward());
        first.ClaimCurrentStep();
        // The second claim stores Day1 again, so the next start offers Day2 and not Day3; the
        // clock stands still throughout.
        first.ClaimCurrentStep();

        var second = device.Start();
        Assert.True(second.ShouldDisplayDailyReward());
        Assert.Equal(DailyRewardStep.Day2, second.GetCurrentDailyStep());
        second.ClaimCurrentStep();
        Assert.Equal(DailyRewardStep.Day3, device.Start().GetCurrentDailyStep());
    }

    [Fact]
    public void UnreadableStoredTextsFallBackToDay1AndToNoDateWithALogLine()
    {
        using var device = new Device();
        StateFile.Save(PersistentData.Folder + DailyRewardStorageFile.DailyRewardsFileName,
            new Dictionary<string, string> { ["CurrentStep"] = "day6", ["ClaimedDate"] = "yesterday-ish" });
        StateFile.Save(PersistentData.Folder + DailyRewardStorageFile.InstallDateFileName, new Dictionary<string, string> { ["InstallDate"] = "?" });
        var storage = new DailyRewardStorageFile();
        Assert.Equal(DailyRewardStep.Day1, storage.GetSavedCurrentRewardStep());
        Assert.Null(storage.GetSavedClaimedDate());
        Assert.Null(storage.GetInstallDate());
        // One line for the claim date and one for the installation date; the unknown step day6
        // falls back without adding a line of this text.
        Assert.Equal(2, device.Game.LogLines.Count(l => l.Contains("Gameshell could not parse date time for stored Daily Reward")));
    }

    [Fact]
    public void ADateWrittenUnderOneLanguageIsReadBackUnderAnother()
    {
        using var device = new Device();
        var culture = CultureInfo.CurrentCulture;
        // Day 3 and month 11 can be swapped and still form a date, 11 March, so a reading in the
        // wrong order shows up as a wrong value and not just as a failed parse.
        var claimed = new DateTime(2026, 11, 3, 21, 7, 9);
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            new DailyRewardStorageFile().SaveCurrentRewardStep(DailyRewardStep.Day4, claimed);
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            Assert.Equal(claimed, new DailyRewardStorageFile().GetSavedClaimedDate());
        }
        finally
        {
            // The culture would otherwise carry over to tests that run later on the same thread.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(DailyRewardStep.Day1, "day1", DailyRewardStep.Day2)]
    [InlineData(DailyRewardStep.Day4, "day4", DailyRewardStep.Day5)]
    [InlineData(DailyRewardStep.Day5, "day5", DailyRewardStep.Day1)]
    public void StepsHaveTheirTextsAndFollowEachOther(DailyRewardStep step, string text, DailyRewardStep next)
    {
        Assert.Equal(text, DailyRewardsUtils.GetStringRepresentationForDailyRewardStep(step));
        Assert.Equal(step, DailyRewardsUtils.GetRewardStepForStringRepresentation(text));
        Assert.Equal(next, DailyRewardsUtils.GetNextStep(step));
        // The texts are matched with their case: "day1" is a step and "Day1" is not.
        Assert.Equal("Unknown step Day1", Assert.Throws<FormatException>(() => DailyRewardsUtils.GetRewardStepForStringRepresentation("Day1")).Message);
        // 0 converts to the enum without a cast but is not a step, so it is refused instead of
        // wrapping round as Day5 does.
        Assert.Equal("currentStep", Assert.Throws<ArgumentOutOfRangeException>(() => DailyRewardsUtils.GetNextStep(0)).ParamName);
    }

    /// <summary>
    /// The fixed format and the invariant culture keep the test dates independent of the machine's
    /// language.
    /// </summary>
    private static DateTime Date(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
}

/*
 * Turns the streak's step and two dates into text maps and back. Step texts come from
 * DailyRewardsUtils, and both date getters share ReadDate. A missing or unreadable entry never
 * throws here: the step falls back to day 1 and a date to null.
 */
using System.Globalization;
using Platform.Logging;
using Platform.Storage;

namespace ZRK.GameShell.Internal.DailyRewards;

/// <summary>The last claim and the installation date, each a map of texts in its own file; every read opens its file.
/// Dates are written and read under the invariant culture, so that a change of the device's language never makes a
/// stored date unreadable.</summary>
public sealed class DailyRewardStorageFile : DailyRewardStorage
{
    public const string DailyRewardsFileName = "/daily-rewards";
    public const string InstallDateFileName = "/install-date";
    public const string CurrentStepKey = "CurrentStep";
    public const string ClaimedDateKey = "ClaimedDate";
    public const string InstallDateKey = "InstallDate";
    public const string UnparsableDateMessage = "Gameshell could not parse date time for stored Daily Reward";

    private readonly string _dailyRewardsPath = PersistentData.Folder + DailyRewardsFileName;
    private readonly string _installDatePath = PersistentData.Folder + InstallDateFileName;

    /// <summary>
    /// Step and date go into one save, so they change together. The map is built first, so an
    /// undefined step throws before the file is written.
    /// </summary>
    public void SaveCurrentRewardStep(DailyRewardStep step, DateTime claimedDate) =>
        StateFile.Save(_dailyRewardsPath, new Dictionary<string, string>
        {
            [CurrentStepKey] = DailyRewardsUtils.GetStringRepresentationForDailyRewardStep(step),
            [ClaimedDateKey] = FormatDate(claimedDate),
        });

    public DailyRewardStep GetSavedCurrentRewardStep()
    {
        if (!Load(_dailyRewardsPath).TryGetValue(CurrentStepKey, out var text)) return DailyRewardStep.Day1;
        try
        {
            // An unknown text such as "day9" throws FormatException, which ends as day 1, just
            // like a missing entry.
            return DailyRewardsUtils.GetRewardStepForStringRepresentation(text);
        }
        catch (FormatException)
        {
            return DailyRewardStep.Day1;
        }
    }

    public DateTime? GetSavedClaimedDate() => ReadDate(_dailyRewardsPath, ClaimedDateKey);

    public void SaveInstallDate(DateTime installDate) =>
        StateFile.Save(_installDatePath, new Dictionary<string, string> { [InstallDateKey] = FormatDate(installDate) });

    public DateTime? GetInstallDate() => ReadDate(_installDatePath, InstallDateKey);

    /// <summary>
    /// The invariant general format keeps whole seconds and no time zone: 5 March 2024 14:07:09.5
    /// becomes "03/05/2024 14:07:09" and reads back with an unspecified Kind.
    /// </summary>
    public static string FormatDate(DateTime date) => date.ToString(CultureInfo.InvariantCulture);

    private static DateTime? ReadDate(string path, string key)
    {
        // A missing key means nothing was stored and gives null silently; only a text that does
        // not parse is logged.
        if (!Load(path).TryGetValue(key, out var text)) return null;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)) return date;
        Log.Error(UnparsableDateMessage);
        return null;
    }

    private static Dictionary<string, string> Load(string path) => StateFile.Load(path, () => new Dictionary<string, string>());
}

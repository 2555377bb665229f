using System.Globalization;

namespace ZRK.GameShell;

/// <summary>The rank and XP of the player at one moment, with the XP that the moment's event gained.</summary>
public readonly struct XPData
{
    public XPData(int currentXP, int xpGained, int currentRank, ScriptableRankValues scriptableRankValues)
    {
        CurrentXP = currentXP;
        XPGained = xpGained;
        CurrentRank = currentRank;
        XPTonextRank = scriptableRankValues.XpToNextRank[currentRank];
        // The top rank has no rank after it; its own need stands in, so that the last rank of the table can be shown.
        XPToNextNextRank = currentRank + 1 < scriptableRankValues.XpToNextRank.Count
            ? scriptableRankValues.XpToNextRank[currentRank + 1]
            : XPTonextRank;
    }

    public int CurrentXP { get; }

    public int XPGained { get; }

    public int CurrentRank { get; }

    public int XPTonextRank { get; }

    public int XPToNextNextRank { get; }

    public void Log() => Platform.Logging.Log.Info(
        "Current xp = " + Text(CurrentXP) + "\nXPGained = " + Text(XPGained) + "\nCurrentRank = " + Text(CurrentRank)
        + "\nXPTonextRank = " + Text(XPTonextRank) + "\nXPToNextNextRank = " + Text(XPToNextNextRank));

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}

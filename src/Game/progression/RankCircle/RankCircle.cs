using System.Globalization;
using Platform.Objects;
using Platform.UI;

namespace ZRK.GameShell.Internal.Ranking;

/// <summary>The small rank widget: the rank's number in a ring filled by the share of the rank's XP already earned.</summary>
public class RankCircle : Component
{
    public Image? CircularFiller;
    public Text? rankText;

    public virtual void AddXP(XPData xpData)
    {
        if (rankText != null) rankText.Value = xpData.CurrentRank.ToString(CultureInfo.InvariantCulture);
        if (CircularFiller != null) CircularFiller.FillAmount = (float)xpData.CurrentXP / xpData.XPTonextRank;
    }
}

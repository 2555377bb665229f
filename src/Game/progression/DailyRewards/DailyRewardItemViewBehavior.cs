using System.Globalization;
using Platform.Objects;
using Platform.UI;

namespace ZRK.GameShell.Internal.DailyRewards;

/// <summary>One of the first four days of the streak: its name, its diamonds and, once it is past, its claimed mark.</summary>
public sealed class DailyRewardItemViewBehavior : Component
{
    public Text? _day;
    public Text? _diamondsCount;
    public SceneObject? _validatedState;
    public CanvasGroup? _canvasGroup;

    public void Setup(string day, int diamonds)
    {
        if (_day != null) _day.Value = day;
        if (_diamondsCount != null) _diamondsCount.Value = diamonds.ToString(CultureInfo.InvariantCulture);
        _validatedState?.SetActive(false);
        SetAlpha(1f);
    }

    public void SetValidated() => _validatedState?.SetActive(true);

    public void SetAlpha(float alpha)
    {
        if (_canvasGroup != null) _canvasGroup.Alpha = alpha;
    }
}

using System.Collections;
using System.Globalization;
using Platform.Animation;
using Platform.Objects;
using Platform.Timing;
using Platform.UI;

namespace ZRK.GameShell;

/// <summary>The top bar's balance: a change can count from the number shown to the new one over a second, while
/// the balance wiggles.</summary>
public sealed class WalletBalanceAnimatedViewBehavior : Component
{
    public const string WiggleState = "Wiggle";

    /// <summary>Seconds a count takes.</summary>
    public const float CountDuration = 1.0f;

    private static readonly int Wiggle = Animator.StringToHash(WiggleState);

    public Text? _diamondCount;
    public Animator? _animator;

    private int _currentDiamondCount;

    public void SetDiamondCount(int nbDiamonds, bool animated)
    {
        if (!animated)
        {
            Show(nbDiamonds);
            return;
        }
        _animator?.Play(Wiggle);
        StartTask(CountTo(nbDiamonds));
    }

    private IEnumerator CountTo(int nbDiamonds)
    {
        // 1. Count from the balance shown now
        var start = _currentDiamondCount;
        var time = Time.SinceStart;
        var endTime = time + CountDuration;
        // 2. Count towards the new balance over the last second
        while (time < endTime)
        {
            var fraction = Math.Clamp(time - endTime + 1f, 0f, 1f);
            Show((int)(start + fraction * (nbDiamonds - start)));
            time += Time.DeltaTime;
            yield return null;
        }
        // 3. End on the exact balance
        Show(nbDiamonds);
    }

    private void Show(int nbDiamonds)
    {
        _currentDiamondCount = nbDiamonds;
        if (_diamondCount != null) _diamondCount.Value = nbDiamonds.ToString(CultureInfo.InvariantCulture);
    }
}

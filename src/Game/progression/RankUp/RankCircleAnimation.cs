using System.Collections;
using System.Globalization;
using Platform.Animation;
using Platform.Tasks;
using Platform.Timing;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell.Internal.Ranking;

/// <summary>The rank circle of the rank-up screen: the ring fills from the XP before the game up to the full rank,
/// the new rank pops in, then the ring refills from empty to the XP carried into the new rank.</summary>
public sealed class RankCircleAnimation : RankCircle
{
    public const string RankUpTrigger = "LaunchRankUpAnimation";
    public const float PauseSeconds = 1f;
    public const float FillTolerance = 0.005f;

    /// <summary>The rank manager never carries more than this share of a rank over, so the new rank never shows full.</summary>
    public const float CarriedOverCeiling = 0.95f;

    private static readonly int _animatorTriggerHash = Animator.StringToHash(RankUpTrigger);

    public float EaseInSpeed = 1f;
    public float EaseOutSpeed = 1f;
    public Animator? _animator;
    public UiParticles? _particles;

    private float _acceleration;
    private TaskHandle? _fill;

    public override void AddXP(XPData xpData)
    {
        base.AddXP(xpData);
        StopTask(_fill);
        _fill = StartTask(Fill(xpData));
    }

    public void OnRankUp(int rank)
    {
        if (rankText != null) rankText.Value = rank.ToString(CultureInfo.InvariantCulture);
        _animator?.SetTrigger(_animatorTriggerHash);
        _particles?.Play();
    }

    private IEnumerator Fill(XPData xpData)
    {
        var filler = CircularFiller!;
        var audio = MenuServices.Graph.GetAudioManager();
        // 1. Where the fill goes: to full on a rank-up, else to the new share
        var remaining = xpData.CurrentXP + xpData.XPGained - xpData.XPTonextRank;
        var rankedUp = remaining >= 0;
        var target = rankedUp ? 1f : (float)(xpData.CurrentXP + xpData.XPGained) / xpData.XPTonextRank;
        var secondTarget = rankedUp ? Math.Clamp((float)remaining / xpData.XPToNextNextRank, 0f, CarriedOverCeiling) : 0f;
        _acceleration = 0;
        yield return new WaitSeconds(PauseSeconds);
        // 2. The filling sound
        audio.PlaySample(AudioConst.RankUpFillKey);
        // 3. Fill, faster and faster
        while (filler.FillAmount < target - FillTolerance)
        {
            var step = Time.DeltaTime * _acceleration;
            filler.FillAmount = target - filler.FillAmount < step ? target : filler.FillAmount + step;
            _acceleration += EaseInSpeed * Time.DeltaTime;
            yield return null;
        }
        // 4. Settle the fill and stop the sound; no rank-up ends here
        filler.FillAmount = target;
        audio.StopSample(AudioConst.RankUpFillKey);
        if (!rankedUp) yield break;
        // 5. Rank-up: its sound, the new rank, a pause
        audio.PlaySample(AudioConst.RankUpFollowUpKey);
        OnRankUp(xpData.CurrentRank + 1);
        yield return new WaitSeconds(PauseSeconds);
        // 6. Fill again from empty to what is left over
        filler.FillAmount = 0;
        while (filler.FillAmount < secondTarget - FillTolerance)
        {
            filler.FillAmount += (secondTarget - filler.FillAmount) * Math.Clamp(Time.DeltaTime * EaseOutSpeed, 0f, 1f);
            yield return null;
        }
        filler.FillAmount = secondTarget;
    }
}

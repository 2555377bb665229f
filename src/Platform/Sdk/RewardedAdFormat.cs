namespace Platform.Sdk;

/// <summary>The rewarded format of the ad-mediation stand-in: its full-window ad grants its reward once it has been
/// watched for <see cref="AdMediationSwitches.RewardAfterSeconds"/>, and can be closed before.</summary>
public sealed class RewardedAdFormat : FullscreenAdFormat
{
    public static readonly Reward StandInReward = new("reward", 1);

    internal RewardedAdFormat(AdMediationRuntime runtime)
        : base(runtime, "REWARDED")
    {
    }

    public event Action<string, Reward, AdInfo>? OnAdReceivedRewardEvent;

    private protected override FullscreenAdView OpenView(string adUnitId, AdInfo info, Action closed) =>
        FullscreenAdView.Open("Rewarded video", AdMediationSdk.Switches.RewardAfterSeconds, () =>
        {
            var listeners = OnAdReceivedRewardEvent;
            Runtime.Deliver(() => listeners?.Invoke(adUnitId, StandInReward, info));
        }, closed);
}

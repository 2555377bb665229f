using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.DailyRewards;

/// <summary>The five-day streak. Which day is on offer is settled once, at construction, from the last claim's
/// calendar day against today's: the file changes only at the next claim. Dates are the device's local time.</summary>
public sealed class DailyRewardManagerImpl : DailyRewardManager
{
    public const string AlreadyClaimedMessage = "Can't claim an already claimed step";

    private readonly DailyRewardStorage _storage;
    private readonly UAManager _uaManager;
    private readonly Dictionary<DailyRewardStep, int> _stepsReward;
    private readonly string _trackKey;
    private readonly Func<DateTime> _now;
    private readonly DailyRewardStep _currentStep;
    private readonly DateTime? _installDate;
    private DateTime? _claimedDate;

    public DailyRewardManagerImpl(DailyRewardStorage storage, UAManager uaManager, ScriptableDailyRewards scriptableDailyRewards)
        : this(storage, uaManager, scriptableDailyRewards, () => DateTime.Now)
    {
    }

    public DailyRewardManagerImpl(DailyRewardStorage storage, UAManager uaManager, ScriptableDailyRewards scriptableDailyRewards, Func<DateTime> now)
    {
        Precondition.CheckNotNull(storage, uaManager, scriptableDailyRewards, now);
        _storage = storage;
        _uaManager = uaManager;
        _now = now;
        // 1. Build the steps and the reward level's key
        _stepsReward = DailyRewardsUtils.CreateDailyRewardDictionaryFromScriptableDailyRewards(scriptableDailyRewards);
        _trackKey = scriptableDailyRewards.RewardLevelKey;
        // 2. Read the saved step and dates
        _currentStep = _storage.GetSavedCurrentRewardStep();
        _claimedDate = _storage.GetSavedClaimedDate();
        _installDate = _storage.GetInstallDate();
        var today = _now().Date;
        // 3. The run that records the installation offers nothing.
        if (_installDate == null) _storage.SaveInstallDate(_now());
        // 4. Never claimed: the first step stays on offer
        if (_claimedDate == null) return;
        var claimDay = _claimedDate.Value.Date;
        // 5. A claim yesterday, or a forced display, moves on to the next step
        if (claimDay.AddDays(1) == today || _uaManager.ShouldForceDailyRewardToDisplay())
        {
            _currentStep = DailyRewardsUtils.GetNextStep(_currentStep);
            _claimedDate = null;
        }
        // 6. Whole calendar dates are compared, so a claim dated after today (the clock set back) keeps blocking the
        // offer whatever the year.
        else if (today > claimDay)
        {
            _currentStep = DailyRewardStep.Day1;
            _claimedDate = null;
        }
        // 7. Claimed today, or dated later than today: nothing is on offer.
    }

    public DailyRewardStep GetCurrentDailyStep() => _currentStep;

    public Dictionary<DailyRewardStep, int> GetStepRewards() => new(_stepsReward);

    public void ClaimCurrentStep()
    {
        // 1. Claim once a day unless forced
        if (_claimedDate != null && !_uaManager.ShouldForceDailyRewardToDisplay()) throw new InvalidOperationException(AlreadyClaimedMessage);
        // 2. The day on offer moves on only at the next start.
        _claimedDate = _now();
        _storage.SaveCurrentRewardStep(_currentStep, _claimedDate.Value);
    }

    public bool ShouldDisplayDailyReward()
    {
        if (_installDate != null && _installDate.Value.Date < _now().Date && _claimedDate == null) return true;
        return _uaManager.ShouldForceDailyRewardToDisplay();
    }

    public string GetRewardLevel() => _trackKey;
}

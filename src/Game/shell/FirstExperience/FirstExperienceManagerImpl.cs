using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.FirstExperience;

public sealed class FirstExperienceManagerImpl : FirstExperienceManager
{
    private readonly FirstExperienceStorage _firstExperienceStorage;
    private readonly LevelProgressManager _levelProgressManager;
    private bool _userInFirstExperience;
    private bool _userInHomeAchievementExperience;

    public FirstExperienceManagerImpl(FirstExperienceStorage firstExperienceStorage, LevelProgressManager levelProgressManager)
    {
        // 1. Keep the storage and the progress manager
        Precondition.CheckNotNull(firstExperienceStorage, levelProgressManager);
        _firstExperienceStorage = firstExperienceStorage;
        _levelProgressManager = levelProgressManager;

        // 2. and 3. Both experiences are on until their flags are saved
        _userInFirstExperience = !_firstExperienceStorage.GetSavedFirstExperienceValidationState();
        _userInHomeAchievementExperience = !_firstExperienceStorage.GetSavedAchievementHomeExperience();

        // 4. A player who has played before is never in the first experience, also when the flag file is new.
        if (_levelProgressManager.GetAllLevelsScoresAndProgress().Count > 0) ValidateUserFirstExperience();
    }

    public bool IsUserInFirstExperience() => _userInFirstExperience;

    public void ValidateUserFirstExperience()
    {
        _userInFirstExperience = false;
        _firstExperienceStorage.SaveFirstExperienceValidationState(true);
    }

    public bool ShouldUserSeeAchievementHomeExperience() => _userInHomeAchievementExperience;

    public void ValidateAchievementHomeExperience()
    {
        _userInHomeAchievementExperience = false;
        _firstExperienceStorage.SavedAchievementHomeExperience(true);
    }
}

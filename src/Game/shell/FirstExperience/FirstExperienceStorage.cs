namespace ZRK.GameShell.Internal.FirstExperience;

/// <summary>The two first-experience flags, kept across launches; a flag never saved reads as false.</summary>
public interface FirstExperienceStorage
{
    bool GetSavedFirstExperienceValidationState();

    void SaveFirstExperienceValidationState(bool value);

    bool GetSavedAchievementHomeExperience();

    void SavedAchievementHomeExperience(bool value);
}

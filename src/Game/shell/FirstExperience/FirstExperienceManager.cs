namespace ZRK.GameShell;

/// <summary>Whether the player is still in the first experience (straight into the tutorial, no continue offer) and in
/// the achievement home experience (the highlighted progress tab). Each ends once, for good.</summary>
public interface FirstExperienceManager
{
    bool IsUserInFirstExperience();

    void ValidateUserFirstExperience();

    bool ShouldUserSeeAchievementHomeExperience();

    void ValidateAchievementHomeExperience();
}

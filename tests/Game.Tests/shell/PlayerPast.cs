using Platform.Storage;
using ZRK.GameShell.Internal.FirstExperience;
using ZRK.GameShell.Skinnable.VrimBoarding;

namespace Game.Tests.shell;

/// <summary>A data folder whose player is past the first experience, so that the start-up opens the main menu rather
/// than the tutorial level.</summary>
public static class PlayerPast
{
    public static void EndFirstExperience(string dataFolder) =>
        StateFile.Save(dataFolder + FirstExperienceStorageFile.FileName, new Dictionary<string, bool> { [FirstExperienceStorageFile.FirstXpKey] = true });

    /// <summary>Past the first experience, and the onboarding's music question answered: a game opens without it.</summary>
    public static void EndFirstExperienceAndOnboarding(string dataFolder)
    {
        EndFirstExperience(dataFolder);
        KeyValueSettings.SetInt(VrimBoardingScreenBehaviour.VrimBoardingScreenDoneKey, 1);
    }
}

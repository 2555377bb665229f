using Platform.Storage;
using ZRK.GameShell.Internal.FirstExperience;

namespace Game.Tests.shell;

/// <summary>A data folder whose player is past the first experience, so that the start-up opens the main menu rather
/// than the tutorial level.</summary>
public static class PlayerPast
{
    public static void EndFirstExperience(string dataFolder) =>
        StateFile.Save(dataFolder + FirstExperienceStorageFile.FileName, new Dictionary<string, bool> { [FirstExperienceStorageFile.FirstXpKey] = true });
}

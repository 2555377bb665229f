/*
 * Checks that a developer can start a packaged level by its key and that an unusable key is
 * refused. Play takes the key, the gameplay scene hands over to the shell, and the shell starts
 * the game with its own coordinator. The rig is created without a launch because Play has to begin
 * the game.
 */
using Game.Tests.game.Session;
using Gameplay;
using Gameplay.Developer;
using Platform.Scenes;
using ZRK.GameShell.Internal.InternalResources;

namespace Game.Tests.game;

public class DeveloperPlayTests
{
    [Fact]
    public void APackagedLevelIsPlayedThroughTheShellEvenInTheFirstExperience()
    {
        using var rig = new ShellGameRig(firstLaunch: true, launch: false);
        try
        {
            DeveloperGameLauncher.Play("sunny_side");
            rig.Host.RunFrame();
            // The gameplay scene opened alone hands over to the shell before any of it wakes.
            Assert.False(GameplayScene.FindManager(Scenes.Find(GameplayScene.Location))!.SceneObject.ActiveSelf);

            // A new player answers the onboarding's question first.
            Assert.True(rig.RunUntil(() => rig.GameGraph != null && rig.Manager is { endless: false } manager && manager.SceneObject.ActiveSelf, 20f),
                string.Join("\n", rig.Game.LogLines));
            // Playing this way does not end the first experience, though the level is already
            // recorded as the last one played.
            Assert.True(rig.Graph.GetFirstExperienceManager().IsUserInFirstExperience());
            Assert.Equal("sunny_side", rig.GameGraph!.GetGameCoordinator().GetLevel().Key);
            Assert.Equal("sunny_side", rig.Graph.GetLevelManager().LastPlayeLevel!.Key);
            Assert.True(Scenes.IsLoaded(ShellScenes.GameScene));
            Assert.DoesNotContain(rig.Game.LogLines, l => l.Contains("without a game coordinator", StringComparison.Ordinal));
        }
        finally
        {
            // StandaloneLevel is static and would carry over to later tests, so it is reset even
            // when an assertion fails.
            GameplayScene.StandaloneLevel = null;
        }
    }

    /// <summary>
    /// A refused key must throw before StandaloneLevel is set, so that no level is left waiting.
    /// The first key also shows that a path is not accepted as a level name.
    /// </summary>
    [Theory]
    [InlineData("../config/x")]
    [InlineData("First_Steps")]
    [InlineData("no_such_level")]
    [InlineData("click_track_120")]
    [InlineData("velvet_night")]
    public void AKeyThatNamesNoPackagedLevelOfTheCatalogIsRefused(string key)
    {
        using var rig = new ShellGameRig(launch: false);
        Assert.Throws<ArgumentException>(() => DeveloperGameLauncher.Play(key));
        Assert.Null(GameplayScene.StandaloneLevel);
    }
}
